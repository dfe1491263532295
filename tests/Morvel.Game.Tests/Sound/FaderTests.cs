using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Game.Tests.Sound;

public class FaderTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void An_ambient_loop_rises_at_point_three_a_second_to_point_one_and_falls_to_silence()
    {
        var f = new SoundFixture();
        var (loop, source) = f.Holder<backgroundSound>("house", 0f, playing: true);
        f.Frames(1);
        loop.fadeUp = true;
        f.Frames(10);
        Assert.Equal(10 * 0.3f * Frame, source.Volume, 4);
        f.Frames(15);
        Assert.Equal(0.1f, source.Volume);
        Assert.False(loop.fadeUp);

        loop.fadeDown = true;
        f.Frames(10);
        Assert.Equal(0.1f - 10 * 0.3f * Frame, source.Volume, 4);
        f.Frames(15);
        Assert.Equal(0f, source.Volume);
        Assert.False(loop.fadeDown);
    }

    [Fact]
    public void An_ambient_loop_asked_both_ways_at_once_rises()
    {
        var f = new SoundFixture();
        var (loop, source) = f.Holder<backgroundSound>("house", 0.05f);
        f.Frames(1);
        loop.fadeUp = true;
        loop.fadeDown = true;
        f.Frames(1);
        Assert.True(loop.fadeUp);
        Assert.False(loop.fadeDown);
        f.Frames(30);
        Assert.Equal(0.1f, source.Volume);
    }

    [Fact]
    public void A_louder_ambient_loop_is_brought_down_to_the_ceiling_by_a_rise()
    {
        var f = new SoundFixture();
        var (loop, source) = f.Holder<backgroundSound>("outdoor", 0.6f);
        f.Frames(1);
        loop.fadeUp = true;
        f.Frames(1);
        Assert.Equal(0.1f, source.Volume);
    }

    [Fact]
    public void The_button_click_plays_once_on_the_loops_source()
    {
        var f = new SoundFixture();
        var (loop, _) = f.Holder<backgroundSound>("menu");
        loop.knappLjud = SoundFixture.Tone("click", 0.05f);
        f.Frames(1);
        loop.buttonClick();
        f.Frames(1);
        Assert.Equal(1, f.Plays("click"));
    }

    [Fact]
    public void The_night_swells_to_point_four_over_eight_seconds_at_the_start()
    {
        var f = new SoundFixture();
        var (night, source) = f.Holder<FadeNightSound>("night", 0f, playing: true);
        f.Seconds(4f);
        Assert.Equal(0.2f, source.Volume, 2);
        Assert.True(night.gameStart);
        f.Seconds(4.2f);
        Assert.Equal(0.4f, source.Volume);
        Assert.False(night.gameStart);
        Assert.Equal(0.4f, night.volume);
    }

    [Fact]
    public void A_night_fade_down_runs_at_point_four_a_second_to_point_fifteen_and_a_fade_up_comes_back()
    {
        var f = new SoundFixture();
        var (night, source) = f.Holder<FadeNightSound>("night", 0.4f);
        f.Frames(1);
        night.gameStart = false;
        night.fadeDown();
        f.Frames(15);
        Assert.Equal(0.4f - 15 * 0.4f * Frame, source.Volume, 4);
        f.Seconds(0.5f);
        Assert.Equal(0.15f, source.Volume);
        Assert.False(night.soundLow);

        night.fadeUp();
        f.Seconds(1f);
        Assert.Equal(0.4f, source.Volume);
        Assert.False(night.soundHigh);
    }

    [Fact]
    public void A_night_fade_up_at_the_ceiling_waits_and_a_fade_down_above_it_waits()
    {
        var f = new SoundFixture();
        var (night, source) = f.Holder<FadeNightSound>("night", 0.4f);
        f.Frames(1);
        night.gameStart = false;
        night.fadeUp();
        f.Seconds(1f);
        Assert.True(night.soundHigh);
        Assert.Equal(0.4f, source.Volume);

        // Above the ceiling a fall does not start; the later request clears the pending rise.
        source.Volume = 0.7f;
        night.fadeDown();
        f.Seconds(1f);
        Assert.True(night.soundLow);
        Assert.False(night.soundHigh);
        Assert.Equal(0.7f, source.Volume);

        source.Volume = 0.4f;
        f.Seconds(1f);
        Assert.Equal(0.15f, source.Volume);
        Assert.False(night.soundLow);
    }

    [Fact]
    public void Crickets_wait_seven_seconds_then_grow_to_full_voice()
    {
        var f = new SoundFixture();
        var (crickets, source) = f.Holder<fadecrickers>("crickets", 0f, playing: true);
        f.Seconds(6.9f);
        Assert.False(crickets.startFade);
        Assert.Equal(0f, source.Volume);
        f.Seconds(2.1f);
        Assert.True(crickets.startFade);
        Assert.Equal(0.4f, source.Volume, 1);
        f.Seconds(5f);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void The_teddy_music_rises_while_Morvel_holds_it_and_falls_when_she_lets_go()
    {
        var f = new SoundFixture();
        var (teddy, source) = f.Holder<fadeUpDownTeddyMusic>("teddy");
        f.Frames(1);
        teddy.startFade = true;
        f.Frames(1);
        Assert.True(source.IsPlaying);
        Assert.True(teddy.startMusic);
        f.Seconds(1f);
        Assert.Equal(0.2f, source.Volume, 2);
        f.Seconds(3f);
        Assert.Equal(0.7f, source.Volume);
        Assert.True(teddy.musicOn);
        Assert.Equal(1, f.Plays("teddy loop", AudioEventKind.Play));

        teddy.startFade = false;
        f.Seconds(1f);
        Assert.Equal(0.6f, source.Volume, 2);
        Assert.False(teddy.musicOn);
        f.Seconds(6.5f);
        Assert.Equal(0f, source.Volume);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_end_of_day_fades_the_teddy_music_out_slowly_and_the_flag_clears_itself()
    {
        var f = new SoundFixture();
        var (teddy, source) = f.Holder<fadeUpDownTeddyMusic>("teddy");
        f.Frames(1);
        teddy.startFade = true;
        f.Seconds(4f);
        teddy.playerCaught = true;
        f.Seconds(2f);
        // Morvel still holds startFade, but the catch wins: 0.05 a second.
        Assert.Equal(0.6f, source.Volume, 2);
        Assert.True(source.IsPlaying);
        f.Seconds(12.5f);
        Assert.Equal(0f, source.Volume);
        Assert.False(source.IsPlaying);
        Assert.False(teddy.playerCaught);
        Assert.False(teddy.startFade);
    }

    [Fact]
    public void The_hunt_music_pushes_the_main_music_aside_and_hands_it_back()
    {
        var f = new SoundFixture();
        var (main, mainSource) = f.Holder<fadeMusic>("main", 0.3f);
        main.playMusic = true;
        var (hunt, huntSource) = f.Holder<FadeHuntMusic>("hunt");
        hunt.musicHolder = main.GameObject;
        hunt.huntingMusic = SoundFixture.Tone("hunting", 4f);
        f.Frames(1);
        Assert.True(mainSource.IsPlaying);
        Assert.Same(hunt.huntingMusic, huntSource.Clip);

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
        hunt.fightOmbrelia();
        Assert.Same(hunt.fightOmbreliaMusic, source.Clip);
        hunt.NotfightOmbrelia();
        Assert.Same(hunt.huntingMusic, source.Clip);
        hunt.headHuntStarts();
        Assert.Same(hunt.headHuntMusic, source.Clip);
        Assert.True(source.Loop);
        hunt.bookMusicStarts();
        Assert.Same(hunt.bookMusic, source.Clip);
        Assert.False(source.Loop);
    }

    [Fact]
    public void A_screen_music_starts_with_its_scene_and_each_fade_call_is_one_frame_step()
    {
        var f = new SoundFixture();
        var (music, source) = f.Holder<PlayMusic>("screen", 0.5f);
        f.Frames(1);
        Assert.True(source.IsPlaying);
        music.fadeUp();
        Assert.Equal(0.5f + 0.2f * Frame, source.Volume, 5);
        music.fadeDown();
        music.fadeDown();
        Assert.Equal(0.5f - 0.2f * Frame, source.Volume, 5);
        music.stopAudio();
        Assert.False(source.IsPlaying);
    }
}
