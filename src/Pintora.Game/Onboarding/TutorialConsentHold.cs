using Pintora.Engine;
using Pintora.Game.Notifications;

namespace Pintora.Game.Onboarding;

/// <summary>
/// A tutorial under way keeps the reminder question back: the question would stop the barkeeper in the middle of a
/// step (the first keg delivery). The tutorial's end asks instead.
/// </summary>
internal static class TutorialConsentHold
{
    public static void While(Component tutorial, Func<bool> running)
    {
        if (NotificationManager.Exists)
        {
            NotificationManager.instance!.HoldQuestionWhile(tutorial, running);
        }
    }
}
