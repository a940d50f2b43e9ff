using Pintora.Desktop.Audio;
using Pintora.Game.Audio;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Desktop.Tests.Audio;

public class GameSoundNamesTests
{
    // Every name the game plays: the effects its stations, piles, platforms and refusals ask for, and each bar's
    // background and show music.
    private static readonly string[] Played =
    {
        ConsumableStacker.STACK_SOUND, PlayerTrigger.UNSTACK_SOUND, PlayerTrigger.MONEY_SOUND, Unlockable.UNLOCK_SOUND,
        AudioManager.CLICK_SOUND, ActionFeedback.REFUSE_SOUND,
        "BackgroundMusic", "ConcertMusic", "NightClubBackground", "NightClubRave",
    };

    [Fact]
    public void Every_sound_the_game_plays_has_an_entry_whose_clip_the_window_sound_output_loads()
    {
        // What the window's sound output loads when it opens: every effect at once, the music in the background.
        var loaded = SoundSynth.EffectNames.Concat(SoundSynth.MusicNames).ToHashSet();
        var entries = AudioManager.DefaultSounds();
        foreach (var name in Played)
        {
            var entry = entries.Find(e => e.name == name);
            Assert.True(entry != null, $"the audio manager has no entry named {name}");
            Assert.Contains(entry.clip, loaded);
            Assert.NotNull(SoundSynth.Create(entry.clip));
        }

        // And no entry plays a clip that is never loaded.
        Assert.All(entries, e => Assert.Contains(e.clip, loaded));
    }
}
