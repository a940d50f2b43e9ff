/*
 * Supplies the Spanish interface texts: constructing an instance writes one string per key into
 * the table inherited from Lang. The keys match those of Slovak, Swedish, Turkish and Vietnamese,
 * and only the values differ. All values are literals except the notification's text, which is
 * copied from the first reminder and therefore has to come after it.
 */
namespace Pintora.Game.Localisation;

public sealed class Spanish : Lang
{
    public Spanish()
    {
        lang["TextSettings"] = "Ajustes";
        lang["TextSound"] = "Sonido";
        lang["TextVibration"] = "Vibración";
        lang["TextPrivacy"] = "Política de privacidad";
        lang["TextWelcomeBack"] = "BIENVENIDO DE NUEVO";
        lang["TextCollect"] = "RECOGER";
        lang["TextCompletion"] = "Finalización";
        lang["TextIncome"] = "Ingresos :";
        lang["TextUpgrade"] = "Mejoras";
        lang["TextPlayer"] = "Jugador";
        // "Personal" is the Spanish noun for staff, not an English word left untranslated.
        lang["TextStaff"] = "Personal";
        lang["TextPlayerCapacity"] = "Capacidad del jugador";
        lang["TemporaryTextPrice"] = "GRATIS";
        lang["TextPlayerSpeed"] = "Velocidad del jugador";
        lang["TextMaxSpeedBonus"] = "Bonificación de velocidad máxima";
        lang["TextHireWaiter"] = "Contratar camarero";
        lang["TextWaiterCapacity"] = "Capacidad de los camareros";
        lang["TextWaiterSpeed"] = "Velocidad de los camareros";
        // Spanish opens a question with "¿" and an exclamation with "¡" as well as closing it, so
        // keep both marks when rewording; the font has to have them too.
        lang["TextNotificationRequest"] = "¿Quieres recibir un aviso cuando tu bar te necesite?";
        lang["TextYes"] = "Sí";
        lang["TextNo"] = "No";
        lang["TextDrinks"] = "Bebidas";
        lang["TextLocked"] = "BLOQUEADO";
        lang["TextMyBars"] = "Mis bares";
        // An idiom, "the usual bar", rather than a literal rendering of the key.
        lang["TextTheRegularBar"] = "El bar de siempre";
        lang["TextGo"] = "Ir";
        lang["TextYouAreHere"] = "Estás aquí";
        lang["TextTheNightClub"] = "La discoteca";
        lang["TextTheBeachBar"] = "El bar de playa";
        lang["TextTheRooftop"] = "La azotea";
        lang["TextComingSoon"] = "Próximamente";
        lang["TextSpeedBonus"] = "Bonificación de velocidad";
        lang["TextMaxSpeed"] = "Velocidad máxima";
        // Read back below for TextNotificationMessage, so it cannot move under that line.
        lang["TextNotificationMessage1"] = "¡Oye, hay gente en tu bar!";
        lang["TextNotificationMessage2"] = "Es hora de ampliar tu bar";
        lang["TextNotificationMessage3"] = "Hay clientes nuevos con sed, ¡ven a servirles!";
        lang["TextNotificationMessage4"] = "¡Ven a desbloquear bebidas nuevas!";
        lang["TextPaused"] = "En pausa";
        lang["TextResume"] = "Reanudar";
        lang["TextQuit"] = "Salir";
        lang["TextMusic"] = "Música";
        lang["TextEffects"] = "Efectos";
        lang["TextLostFocus"] = "En pausa: la ventana perdió el foco";
        lang["TextNotEnoughGold"] = "No tienes suficiente oro";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Objetivos";
        lang["TextLooks"] = "Estilo";
        // A different goal from the next one: this label says only "served", while TextGoalOrders
        // names the orders, so the two must stay distinguishable.
        lang["TextGoalServed"] = "Servidos";
        lang["TextGoalOrders"] = "Pedidos servidos";
        lang["TextGoalShows"] = "Espectáculos celebrados";
        lang["TextGoalSweeps"] = "Charcos barridos";
        lang["TextGoalToilets"] = "Visitas al baño";
        lang["TextGoalStocked"] = "Minutos con todos los grifos llenos";
        lang["TextGoalWaiters"] = "Camareros contratados";
        lang["TextGoalCompletion"] = "Progreso del bar";
        lang["TextGoalAllDone"] = "¡Todo hecho!";
        lang["TextGoalReached"] = "¡Objetivo cumplido! Recoge tus gemas";
        // The outfit, floor and walls labels match the three lists LookShop sells from; an outfit
        // is worn in every bar, while floor and wall colours are saved for each bar.
        lang["TextOutfit"] = "Atuendo";
        lang["TextFloor"] = "Suelo";
        lang["TextWalls"] = "Paredes";
        lang["TextLookInUse"] = "En uso";
        lang["TextLookChoose"] = "Elegir";
        lang["TextNotEnoughGems"] = "No hay gemas suficientes";
    }
}
