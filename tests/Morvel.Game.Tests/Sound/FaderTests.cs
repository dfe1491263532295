/*
 * Checks the volume faders by stepping them frame by frame in a SoundFixture and comparing the
 * source's volume with rate times time. Cases with one fader are data: a theory picks a script
 * from the Fades table by name, and its Run plays the beats in turn on one rig, so each beat
 * starts from the volume and flags left by the one before. Cases with two sources, clip changes or
 * calls that act at once are written out as separate facts. Each script and fact builds its own
 * fixture, so no state passes between them.
 */
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Game.Tests.Sound;

public class FaderTests
{
    /// <summary>
    /// Expected volumes are worked out as frames times rate times this length, so it has to equal
    /// the step the fixture advances by. S rounds because the division can land just under a whole
    /// number, and truncating would lose a frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Frames in <paramref name="seconds"/> of game time.</summary>
    private static int S(float seconds) => (int)MathF.Round(seconds / Frame);

    /// <summary>What a fade test holds: the fixture, the fader and its looping source.</summary>
    private sealed record Rig<T>(SoundFixture Fixture, T Fader, AudioSource Source);

    /// <summary>
    /// One step of a fade: what is done, how many frames then run and the volume they end on
    /// (null: not looked at), to <paramref name="Digits"/> decimals; then what else must hold.
    /// </summary>
    private sealed record Beat<T>(Action<Rig<T>>? Do, int Frames, float? Volume, int Digits = 4, Action<Rig<T>>? Then = null);

    /// <summary>
    /// The base without a type parameter lets one array hold scripts for different fader types and
    /// run them alike.
    /// </summary>
    private abstract record Fade(string Name)
    {
        public abstract void Run();
    }

    /// <summary>A fader on a holder named <paramref name="Holder"/> whose looping source starts at <paramref name="Start"/>.</summary>
    private sealed record Fade<T>(string Name, string Holder, float Start, bool Playing, params Beat<T>[] Beats) : Fade(Name)
        where T : Component, new()
    {
        /// <summary>
        /// Builds a fresh fixture and plays the beats in order. Within a beat the action comes
        /// first, then the frames, then the volume check, then the further checks, so Then sees the
        /// state after the frames have run.
        /// </summary>
        public override void Run()
        {
            var f = new SoundFixture();
            var (fader, source) = f.Holder<T>(Holder, Start, Playing);
            var rig = new Rig<T>(f, fader, source);
            for (int i = 0; i < Beats.Length; i++)
            {
                var beat = Beats[i];
                beat.Do?.Invoke(rig);
                f.Frames(beat.Frames);
                // Both sides are rounded before they are compared: with 2 digits, 0.204 passes for
                // 0.2 but 0.206 becomes 0.21 and fails. Beats that use few digits thus tolerate a
                // frame or so of difference in when a fade begins.
                if (beat.Volume is float v && MathF.Round(source.Volume, beat.Digits) != MathF.Round(v, beat.Digits))
                    Assert.Fail($"{Name}, step {i + 1}: the volume is {source.Volume:0.#####}, not {v:0.#####}");
                beat.Then?.Invoke(rig);
            }
        }
    }

    /// <summary>
    /// Many scripts open with one idle frame, which shows that the starting volume holds until
    /// something is asked. A beat inside a fade checks the rate, and a longer one checks the limit.
    /// In the first script, 10 frames at 0.3 a second give 0.05; 15 more would give 0.125, so
    /// reading 0.1 proves the ceiling. In the night fade, 15 frames take 0.4 down to 0.3, and the
    /// next 30 would reach 0.1 but stop at 0.15.
    /// </summary>
    private static readonly Fade[] Fades =
    [
        new Fade<backgroundSound>("an ambient loop rises at 0.3 a second to 0.1 and falls to silence", "house", 0f, Playing: true,
            new(null, 1, 0f),
            new(r => r.Fader.fadeUp = true, 10, 10 * 0.3f * Frame),
            new(null, 15, 0.1f, Then: r => Assert.False(r.Fader.fadeUp)),
            new(r => r.Fader.fadeDown = true, 10, 0.1f - 10 * 0.3f * Frame),
            new(null, 15, 0f, Then: r => Assert.False(r.Fader.fadeDown))),
        new Fade<backgroundSound>("an ambient loop asked both ways at once rises", "house", 0.05f, Playing: false,
            new(null, 1, 0.05f),
            new(r => { r.Fader.fadeUp = true; r.Fader.fadeDown = true; }, 1, null,
                Then: r => Assert.Equal((true, false), (r.Fader.fadeUp, r.Fader.fadeDown))),
            new(null, 30, 0.1f)),
        new Fade<backgroundSound>("a louder ambient loop is brought down to the ceiling by a rise", "outdoor", 0.6f, Playing: false,
            new(null, 1, 0.6f),
            new(r => r.Fader.fadeUp = true, 1, 0.1f)),
        new Fade<FadeNightSound>("the night swells to 0.4 over eight seconds at the start", "night", 0f, Playing: true,
            new(null, S(4f), 0.2f, 2, r => Assert.True(r.Fader.gameStart)),
            new(null, S(4.2f), 0.4f, Then: r => Assert.Equal((false, 0.4f), (r.Fader.gameStart, r.Fader.volume)))),
        new Fade<FadeNightSound>("a night fade down runs at 0.4 a second to 0.15 and a fade up comes back", "night", 0.4f, Playing: false,
            new(null, 1, 0.4f),
            new(r => { r.Fader.gameStart = false; r.Fader.fadeDown(); }, 15, 0.4f - 15 * 0.4f * Frame),
            new(null, S(0.5f), 0.15f, Then: r => Assert.False(r.Fader.soundLow)),
            new(r => r.Fader.fadeUp(), S(1f), 0.4f, Then: r => Assert.False(r.Fader.soundHigh))),
        // Above the ceiling a fall does not start; the later request clears the pending rise.
        new Fade<FadeNightSound>("a night fade up at the ceiling waits and a fade down above it waits", "night", 0.4f, Playing: false,
            new(null, 1, 0.4f),
            new(r => { r.Fader.gameStart = false; r.Fader.fadeUp(); }, S(1f), 0.4f, Then: r => Assert.True(r.Fader.soundHigh)),
            new(r => { r.Source.Volume = 0.7f; r.Fader.fadeDown(); }, S(1f), 0.7f,
                Then: r => Assert.Equal((true, false), (r.Fader.soundLow, r.Fader.soundHigh))),
            new(r => r.Source.Volume = 0.4f, S(1f), 0.15f, Then: r => Assert.False(r.Fader.soundLow))),
        new Fade<fadecrickers>("crickets wait seven seconds then grow to full voice", "crickets", 0f, Playing: true,
            new(null, S(6.9f), 0f, Then: r => Assert.False(r.Fader.startFade)),
            new(null, S(2.1f), 0.4f, 1, r => Assert.True(r.Fader.startFade)),
            new(null, S(5f), 1f)),
        new Fade<fadeUpDownTeddyMusic>("the teddy music rises while Morvel holds it and falls when she lets go", "teddy", 0f, Playing: false,
            new(null, 1, 0f),
            new(r => r.Fader.startFade = true, 1, null, Then: r => Assert.True(r.Source.IsPlaying && r.Fader.startMusic)),
            new(null, S(1f), 0.2f, 2),
            new(null, S(3f), 0.7f, Then: r =>
            {
                // About four seconds at 0.2 a second would come to 0.8, so 0.7 is the ceiling. The
                // single Play event shows that the loop is not restarted each frame while
                // startFade stays set.
                Assert.True(r.Fader.musicOn);
                Assert.Equal(1, r.Fixture.Plays("teddy loop", AudioEventKind.Play));
            }),
            new(r => r.Fader.startFade = false, S(1f), 0.6f, 2, r => Assert.False(r.Fader.musicOn)),
            new(null, S(6.5f), 0f, Then: r => Assert.False(r.Source.IsPlaying))),
        // Morvel still holds startFade, but the catch wins: 0.05 a second.
        new Fade<fadeUpDownTeddyMusic>("the end of day fades the teddy music out slowly and the flag clears itself", "teddy", 0f, Playing: false,
            new(null, 1, 0f),
            new(r => r.Fader.startFade = true, S(4f), null),
            new(r => r.Fader.playerCaught = true, S(2f), 0.6f, 2, r => Assert.True(r.Source.IsPlaying)),
            new(null, S(12.5f), 0f, Then: r =>
                Assert.Equal((false, false, false), (r.Source.IsPlaying, r.Fader.playerCaught, r.Fader.startFade)))),
    ];

    /// <summary>
    /// Only the names go to the theory, and the script is found again by name. Names must be
    /// unique, because Single throws on a duplicate.
    /// </summary>
    public static TheoryData<string> FadeNames => new(Fades.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(FadeNames))]
    public void Each_fader_reaches_its_volumes_at_their_times(string fade) => Fades.Single(f => f.Name == fade).Run();

    [Fact]
    public void The_button_click_plays_once_on_the_loops_source()
    {
        var f = new SoundFixture();
        var (loop, _) = f.Holder<backgroundSound>("menu");
        loop.knappLjud = SoundFixture.Tone("click", 0.05f);
        f.Frames(1);
        loop.buttonClick();
        f.Frames(1);
        // The count is of the clip named "click", so the loop sharing the source does not add to
        // it.
        Assert.Equal(1, f.Plays("click"));
    }

    [Fact]
    public void The_hunt_music_pushes_the_main_music_aside_and_hands_it_back()
    {
        var f = new SoundFixture();
        var (main, mainSource) = f.Holder<fadeMusic>("main", 0.3f);
        main.playMusic = true;
        var (hunt, huntSource) = f.Holder<FadeHuntMusic>("hunt");
        // This link is how the hunt reaches the main music: the test sets momHunt only on the
        // hunt, yet expects momHunting to change on main.
        hunt.musicHolder = main.GameObject;
        hunt.huntingMusic = SoundFixture.Tone("hunting", 4f);
        f.Frames(1);
        Assert.True(mainSource.IsPlaying);
        Assert.Same(hunt.huntingMusic, huntSource.Clip);

        // In one second the hunt rises from 0 to 0.3 while the main music falls from 0.3 to 0.1.
        // After another, the hunt would be at 0.6 but is held at 0.5, and the main music has
        // reached 0 and stopped.
        hunt.momHunt = true;
        f.Seconds(1f);
        Assert.True(huntSource.IsPlaying);
        Assert.Equal(0.3f, huntSource.Volume, 2);
        Assert.True(main.momHunting);
        Assert.Equal(0.1f, mainSource.Volume, 2);
        f.Seconds(1f);
        Assert.Equal(0.5f, huntSource.Volume);
        Assert.True(hunt.stopFade);
        Assert.Equal(0f, mainSource.Volume);
        Assert.False(mainSource.IsPlaying);

        // The way back is uneven: the hunt loses only 0.1 a second, while the main music starts
        // again and regains 0.2. The hunt therefore needs five seconds to fall from 0.5, and the
        // main music is back at its 0.3 well before that.
        hunt.momHunt = false;
        f.Seconds(1f);
        Assert.Equal(0.4f, huntSource.Volume, 2);
        Assert.False(main.momHunting);
        Assert.True(mainSource.IsPlaying);
        Assert.Equal(0.2f, mainSource.Volume, 2);
        f.Seconds(4.5f);
        Assert.Equal(0f, huntSource.Volume);
        Assert.False(huntSource.IsPlaying);
        Assert.Equal(0.3f, mainSource.Volume);
        Assert.False(main.stopFade);
    }

    [Fact]
    public void The_hunt_music_switches_its_clips_and_plays_the_book_once()
    {
        var f = new SoundFixture();
        var (hunt, source) = f.Holder<FadeHuntMusic>("hunt");
        hunt.huntingMusic = SoundFixture.Tone("hunting");
        hunt.fightOmbreliaMusic = SoundFixture.Tone("fight");
        hunt.headHuntMusic = SoundFixture.Tone("head");
        hunt.bookMusic = SoundFixture.Tone("book");
        f.Frames(1);
        // No frame runs between these calls, so each must change the source's clip itself and not
        // leave it to a later update.
        hunt.fightOmbrelia();
        Assert.Same(hunt.fightOmbreliaMusic, source.Clip);
        hunt.NotfightOmbrelia();
        Assert.Same(hunt.huntingMusic, source.Clip);
        hunt.headHuntStarts();
        Assert.Same(hunt.headHuntMusic, source.Clip);
        Assert.True(source.Loop);
        hunt.bookMusicStarts();
        Assert.Same(hunt.bookMusic, source.Clip);
        // Playing once is checked through the loop flag, which the head hunt had left on.
        Assert.False(source.Loop);
    }

    [Fact]
    public void A_screen_music_starts_with_its_scene_and_each_fade_call_is_one_frame_step()
    {
        var f = new SoundFixture();
        var (music, source) = f.Holder<PlayMusic>("screen", 0.5f);
        f.Frames(1);
        Assert.True(source.IsPlaying);
        // No frame passes between the fade calls, so each one moves the volume by itself: 0.2 / 60
        // is about 0.0033. One step up gives 0.5033, and two steps down from there give 0.4967.
        music.fadeUp();
        Assert.Equal(0.5f + 0.2f * Frame, source.Volume, 5);
        music.fadeDown();
        music.fadeDown();
        Assert.Equal(0.5f - 0.2f * Frame, source.Volume, 5);
        music.stopAudio();
        Assert.False(source.IsPlaying);
    }
}
