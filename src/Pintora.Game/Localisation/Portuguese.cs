/*
 * Loads the Portuguese interface texts into the inherited Lang table while the object is being
 * constructed. The entries are plain strings without placeholders, so they can be shown as they
 * are. One entry is copied from another instead of being typed again, which makes the order of
 * those two lines matter; the remaining lines are independent of each other.
 */
namespace Pintora.Game.Localisation;

public sealed class Portuguese : Lang
{
    public Portuguese()
    {
        lang["TextSettings"] = "Configurações";
        lang["TextSound"] = "Som";
        lang["TextVibration"] = "Vibração";
        lang["TextPrivacy"] = "Política de privacidade";
        // Stored in capitals, like TextCollect and TextLocked; the case comes from the string
        // itself, so keep it when rewording.
        lang["TextWelcomeBack"] = "BEM-VINDO DE VOLTA";
        lang["TextCollect"] = "COLETAR";
        lang["TextCompletion"] = "Conclusão";
        lang["TextIncome"] = "Renda :";
        lang["TextUpgrade"] = "Melhorias";
        lang["TextPlayer"] = "Jogador";
        lang["TextStaff"] = "Equipe";
        lang["TextPlayerCapacity"] = "Capacidade do jogador";
        lang["TemporaryTextPrice"] = "GRÁTIS";
        lang["TextPlayerSpeed"] = "Velocidade do jogador";
        // Three similar keys exist: this one, TextSpeedBonus and TextMaxSpeed. They hold separate
        // texts, here "maximum speed bonus", "speed bonus" and "maximum speed", so check the full
        // key before editing.
        lang["TextMaxSpeedBonus"] = "Bônus de velocidade máxima";
        lang["TextHireWaiter"] = "Contratar garçom";
        lang["TextWaiterCapacity"] = "Capacidade dos garçons";
        lang["TextWaiterSpeed"] = "Velocidade dos garçons";
        lang["TextNotificationRequest"] = "Quer ser notificado quando seu bar precisar de você?";
        lang["TextYes"] = "Sim";
        lang["TextNo"] = "Não";
        lang["TextDrinks"] = "Bebidas";
        lang["TextLocked"] = "BLOQUEADO";
        lang["TextMyBars"] = "Meus bares";
        lang["TextTheRegularBar"] = "O bar de sempre";
        lang["TextGo"] = "Ir";
        lang["TextYouAreHere"] = "Você está aqui";
        lang["TextTheNightClub"] = "A boate";
        lang["TextTheBeachBar"] = "O bar de praia";
        lang["TextTheRooftop"] = "O terraço";
        lang["TextComingSoon"] = "Em breve";
        lang["TextSpeedBonus"] = "Bônus de velocidade";
        lang["TextMaxSpeed"] = "Velocidade máxima";
        // Also becomes the text of TextNotificationMessage, which reads it back below; keep this
        // assignment first. The messages numbered 2 to 4 are not copied anywhere in this
        // constructor.
        lang["TextNotificationMessage1"] = "Ei, tem gente no seu bar!";
        lang["TextNotificationMessage2"] = "É hora de expandir seu bar";
        lang["TextNotificationMessage3"] = "Novos clientes estão com sede, venha servi-los!";
        lang["TextNotificationMessage4"] = "Venha desbloquear novas bebidas!";
        lang["TextPaused"] = "Pausado";
        lang["TextResume"] = "Continuar";
        lang["TextQuit"] = "Sair";
        lang["TextMusic"] = "Música";
        lang["TextEffects"] = "Efeitos";
        lang["TextLostFocus"] = "Pausado: a janela perdeu o foco";
        // Covers gold only. A shortage of gems has its own entry, TextNotEnoughGems, at the end of
        // the table.
        lang["TextNotEnoughGold"] = "Ouro insuficiente";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Objetivos";
        lang["TextLooks"] = "Visual";
        lang["TextGoalServed"] = "Servidos";
        lang["TextGoalOrders"] = "Pedidos servidos";
        lang["TextGoalShows"] = "Espetáculos realizados";
        lang["TextGoalSweeps"] = "Poças limpas";
        lang["TextGoalToilets"] = "Idas à casa de banho";
        // Means "minutes with all the taps full", so a figure shown with it has to be in minutes.
        lang["TextGoalStocked"] = "Minutos com todas as torneiras cheias";
        lang["TextGoalWaiters"] = "Empregados contratados";
        lang["TextGoalCompletion"] = "Conclusão do bar";
        lang["TextGoalAllDone"] = "Tudo feito!";
        lang["TextGoalReached"] = "Objetivo alcançado! Apanha as gemas";
        lang["TextOutfit"] = "Roupa";
        lang["TextFloor"] = "Chão";
        lang["TextWalls"] = "Paredes";
        lang["TextLookInUse"] = "Em uso";
        lang["TextLookChoose"] = "Escolher";
        lang["TextNotEnoughGems"] = "Gemas insuficientes";
    }
}
