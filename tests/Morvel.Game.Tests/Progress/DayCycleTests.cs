/*
 * Runs the day cycle in a headless world and checks what it leaves in the scene, the log and the
 * settings store. A test builds a DayFixture, advances simulated time with Host.Step or
 * Host.RunSeconds, and then reads active flags, alphas and log lines. Tests that go past the first
 * day call RunOpening once and then EndTheDay followed by RunMorning, one pair per day, so the
 * order of these calls decides which day is being checked. Where several games matter, one
 * MemorySettingsStore is handed to a new fixture per game, and only that store links them.
 */
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Game.Tests.Progress;

public class DayCycleTests
{
    /// <summary>
    /// The RunSeconds calls add up: the checks fall at 4.9, 5.8, 9.3, 16.3, 20.5 and 21.5 seconds,
    /// so changing one wait moves the later ones too.
    /// </summary>
    [Fact]
    public void Day_one_wakes_the_player_after_the_title_and_hands_him_the_controls()
    {
        var f = new DayFixture();
        var d = f.Day;
        f.Host.RunSeconds(4.9f);
        Assert.Equal(1f, d.daysCounter);
        Assert.Equal(1f, d.blackScreenTexture.Alpha);
        Assert.Equal(0f, d.day1.Alpha);

        // 5 s: the title fades in under the sting.
        f.Host.RunSeconds(0.9f);
        Assert.InRange(d.day1.Alpha, 0.5f, 1f);
        Assert.Equal(1, f.World.Audio.Events.Count(e => e.Clip == "startText" && e.Kind == AudioEventKind.Play));

        // 9 s: it has faded out; the wake-up clip plays and the black screen lifts over 6 s.
        f.Host.RunSeconds(3.5f);
        Assert.False(d.day1Text.ActiveSelf);
        Assert.True(f.BedAnimation.IsPlaying("PlayerInBed"));
        Assert.True(d.kliverUrBedLjud.ActiveSelf);
        // Either sign of the background fade is accepted. The fixture starts that source at volume
        // 0, so a volume above 0 can only come from the fade having run.
        Assert.True(f.Background.fadeUp || f.Background.GetComponent<AudioSource>()!.Volume > 0f);
        Assert.True(d.musicHolder.ActiveSelf);
        Assert.False(d.Player.ActiveSelf);
        Assert.False(f.Morvel.Enabled);

        // At 16.3 seconds the black screen has finished lifting, yet the player is still in bed:
        // the end of the lift is not what hands over the controls.
        f.Host.RunSeconds(7f);
        Assert.Equal(0f, d.blackScreenTexture.Alpha, 3);
        Assert.False(d.Player.ActiveSelf);

        // 20 s: up, with the stick; a second later the rest of the controls and Morvel.
        f.Host.RunSeconds(4.2f);
        Assert.True(d.Player.ActiveSelf);
        Assert.False(d.playerInBed.ActiveSelf);
        Assert.True(d.joystick.ActiveSelf);
        // 35 is the far clip without the darker option; with fogOnOff set to 1 the same moment
        // gives 18, as the fog test shows.
        Assert.Equal(35f, f.Camera.FarClip);
        Assert.False(f.Morvel.Enabled);

        f.Host.RunSeconds(1f);
        Assert.True(f.Morvel.Enabled);
        Assert.True(d.crouchButton.ActiveSelf);
        Assert.True(d.optionButton.ActiveSelf);
        Assert.True(d.mittPrick.ActiveSelf);
        Assert.False(d.kliverUrBedLjud.ActiveSelf);
        Assert.False(d.allBedButtons.ActiveSelf);
    }

    /// <summary>
    /// The range and the NotEqual work together: the alpha must come close to its target and still
    /// not equal it. Later tests lean on this, because the small alpha left after the fade-out
    /// tells them which title was shown. A fade that landed exactly on 0 would break them as well
    /// as this test.
    /// </summary>
    [Fact]
    public void A_title_fade_stops_one_step_short_of_its_end()
    {
        var f = new DayFixture();
        f.Host.RunSeconds(6.5f);
        // The fade-in ended without its last step: just under full.
        Assert.InRange(f.Day.day1.Alpha, 0.95f, 1f);
        Assert.NotEqual(1f, f.Day.day1.Alpha);
        // This is 9.5 seconds after the start, when the fade-out is over and its remainder stays
        // in the image.
        f.Host.RunSeconds(3f);
        Assert.InRange(f.Day.day1.Alpha, 0f, 0.05f);
        Assert.NotEqual(0f, f.Day.day1.Alpha);
    }

    /// <summary>
    /// The columns after the level are the ordinary boards, the Extreme boards, the picture frame
    /// and the practice message. Hard keeps the ordinary boards but loses the frame, Extreme swaps
    /// the boards and loses the frame too, and Practice is Normal plus the message.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, true, false, true, false)]
    [InlineData(Difficulty.Easy, false, false, true, false)]
    [InlineData(Difficulty.Hard, true, false, false, false)]
    [InlineData(Difficulty.Extreme, false, true, false, false)]
    [InlineData(Difficulty.Practice, true, false, true, true)]
    public void Difficulty_sets_up_the_boards_the_frame_and_the_practice_message(int level, bool boards, bool extremeBoards, bool frame, bool message)
    {
        var store = new MemorySettingsStore();
        store.SetInt("DiffData", level);
        var f = new DayFixture(store);
        // One step is enough, because the difficulty is applied at the start of the scene and not
        // during the timed opening.
        f.Host.Step();
        var d = f.Day;
        Assert.Equal(boards, d.KnarrandeGolv.ActiveSelf);
        Assert.Equal(extremeBoards, d.KnarrandeGolvExtreme.ActiveSelf);
        Assert.Equal(frame, d.tavla.ActiveSelf);
        Assert.Equal(message, d.MorvelMessage.ActiveSelf);
        // With a frame exactly one of the three layouts may be active, and without a frame none.
        int layouts = new[] { d.tavelBitPlace1, d.tavelBitPlace2, d.tavelBitPlace3 }.Count(o => o.ActiveSelf);
        Assert.Equal(frame ? 1 : 0, layouts);
        if (frame)
        {
            // The drawn number is a float that counts from 1, so it is cast and lowered by one to
            // index the array: 3 gives index 2, which is tavelBitPlace3.
            Assert.InRange(d.RandomNRTavelbitar, 1f, 3f);
            Assert.True(new[] { d.tavelBitPlace1, d.tavelBitPlace2, d.tavelBitPlace3 }[(int)d.RandomNRTavelbitar - 1].ActiveSelf);
        }
    }

    /// <summary>
    /// Fixed seeds make the draw repeatable. The loop stops as soon as three different numbers have
    /// turned up, and fails if 30 seeds do not produce 1, 2 and 3. The comparison is between sets,
    /// so the order of the draws does not matter.
    /// </summary>
    [Fact]
    public void Every_picture_layout_comes_up_over_a_few_games()
    {
        var seen = new HashSet<float>();
        for (int seed = 1; seed <= 30 && seen.Count < 3; seed++)
        {
            var f = new DayFixture(seed: seed);
            f.Host.Step();
            seen.Add(f.Day.RandomNRTavelbitar);
        }
        Assert.Equal(new HashSet<float> { 1f, 2f, 3f }, seen);
    }

    /// <summary>
    /// The first game stores the set it drew, not the one after it, so that set is played twice in
    /// a row. If 4 is drawn, the games play 4, 4, 5, 1, 2, 3, 4.
    /// </summary>
    [Fact]
    public void The_placement_set_is_drawn_once_and_then_walks_through_the_sets_game_by_game()
    {
        var store = new MemorySettingsStore();
        var first = new DayFixture(store, seed: 7);
        first.Host.Step();
        int n = (int)first.Day.RandomNR;
        Assert.InRange(n, 1, 5);
        Assert.All(first.SetObjects(n), o => Assert.True(o.ActiveSelf));
        for (int other = 1; other <= 5; other++)
            if (other != n) Assert.All(first.SetObjects(other), o => Assert.False(o.ActiveSelf));
        Assert.Equal(n, store.GetInt("randomNR"));

        // The next games play the stored set and store the one after it; 5 is followed by 1.
        int expected = n;
        // Six further games are enough to pass the step from 5 back to 1 whatever set was drawn
        // first.
        for (int game = 0; game < 6; game++)
        {
            // The seed differs for each game, so a set that follows the expected order must have
            // come from the store and not from the random numbers.
            var f = new DayFixture(store, seed: 100 + game);
            f.Host.Step();
            // RandomNR is written only by a draw; it stays 0 when the set was read from the store.
            Assert.Equal(0f, f.Day.RandomNR);
            Assert.All(f.SetObjects(expected), o => Assert.True(o.ActiveSelf));
            // The line above proves that the expected set is on. Comparing its size with the
            // number of active OP objects proves that no object of another set is on with it.
            Assert.Equal(f.SetObjects(expected).Count(), f.World.Objects.Count(o => o.Name.StartsWith("OP", StringComparison.Ordinal) && o.ActiveSelf));
            expected = expected == 5 ? 1 : expected + 1;
            Assert.Equal(expected, store.GetInt("randomNR"));
        }
    }

    /// <summary>
    /// Only 1 to 5 name a set. With 9 stored there is no new draw and no step to a following set,
    /// so the key still holds 9 afterwards. The name match is case-sensitive, which keeps
    /// optionButton out of the search.
    /// </summary>
    [Fact]
    public void An_out_of_range_placement_set_activates_nothing_and_is_left_alone()
    {
        var store = new MemorySettingsStore();
        store.SetInt("randomNR", 9);
        var f = new DayFixture(store);
        f.Host.Step();
        Assert.DoesNotContain(f.World.Objects, o => o.Name.StartsWith("OP", StringComparison.Ordinal) && o.ActiveSelf);
        Assert.Equal(9, store.GetInt("randomNR"));
    }

    /// <summary>
    /// Either key turns the fog on, but only fogOnOff shortens the view. The third row is the
    /// telling one: fogOnExtreme alone gives fog with the full far clip of 35.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 35f)]
    [InlineData(0, 1, true, 18f)]
    [InlineData(1, 0, true, 35f)]
    [InlineData(1, 1, true, 18f)]
    public void Fog_comes_from_the_darker_option_or_Extreme_and_the_view_shortens_only_with_darker(int fogOnExtreme, int fogOnOff, bool fog, float farClip)
    {
        var store = new MemorySettingsStore();
        store.SetInt("fogOnExtreme", fogOnExtreme);
        store.SetInt("fogOnOff", fogOnOff);
        var f = new DayFixture(store);
        f.Host.Step();
        Assert.Equal(fog, f.World.Render.FogEnabled);
        // Fog is already there after one step, while the far clip is checked only once the opening
        // has given the player his camera.
        f.RunOpening();
        Assert.Equal(farClip, f.Camera.FarClip);
    }

    /// <summary>
    /// The musikOnOff key is inverted: 1 means off. It silences both music holders but does not
    /// touch the nightmare objects, so the last row has no music and still shows the blood and the
    /// rats.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, false, false)]
    [InlineData(1, 1, false, false)]
    public void The_opening_starts_the_music_unless_it_is_switched_off(int musicOff, int nightmare, bool normal, bool nightmareMusic)
    {
        var store = new MemorySettingsStore();
        store.SetInt("musikOnOff", musicOff);
        store.SetInt("NightMareOnOff", nightmare);
        var f = new DayFixture(store);
        f.RunOpening();
        Assert.Equal(normal, f.Day.musicHolder.ActiveSelf);
        Assert.Equal(nightmareMusic, f.Day.musicHolderNightmare.ActiveSelf);
        Assert.Equal(nightmare == 1, f.Day.bloodHanging.ActiveSelf);
        Assert.Equal(nightmare == 1, f.Day.rats.ActiveSelf);
    }

    /// <summary>
    /// A stored 0 counts as not set and becomes 150; another value is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 150f)]
    [InlineData(90, 90f)]
    public void The_opening_reloads_the_live_sensitivity_from_the_store(int stored, float live)
    {
        var store = new MemorySettingsStore();
        store.SetInt("slideData", stored);
        var f = new DayFixture(store);
        // 3 is neither of the expected results, so the check passes only if the opening overwrites
        // it.
        f.Sensitivity.sliderValue = 3f;
        f.Host.Step();
        Assert.Equal(live, f.Sensitivity.sliderValue);
    }

    /// <summary>
    /// The log is the only evidence of an advert. The interstitial line is expected twice, once for
    /// the opening and once for day two, whereas the other two lines are expected once over both
    /// mornings.
    /// </summary>
    [Fact]
    public void Each_morning_asks_for_an_advert_and_a_missing_manager_is_skipped()
    {
        var with = new DayFixture(withAdverts: true);
        with.RunOpening();
        with.EndTheDay();
        with.RunMorning();
        Assert.Equal(2, with.Count("interstitial is showed now..."));
        Assert.Equal(1, with.Count("show Banner"));
        Assert.Equal(1, with.Count("show inter"));

        // Without a manager object the sequence must still reach its end: the player is up and the
        // counter says 2.
        var without = new DayFixture();
        without.RunOpening();
        without.EndTheDay();
        without.RunMorning();
        Assert.Equal(0, without.Count("interstitial is showed now..."));
        Assert.True(without.Day.Player.ActiveSelf);
        Assert.Equal(2f, without.Day.daysCounter);
    }

    [Fact]
    public void Day_two_resets_Morvel_and_marks_the_second_morning()
    {
        var f = new DayFixture();
        f.RunOpening();
        var m = f.Morvel;
        // These fields are set to values that differ from those expected below, so a field the new
        // day forgot to reset would show up.
        m.timerBed = 9f;
        m.playerNearMorvel = m.playerHaveTeddy = m.playerHiding = m.morvelInBastu = m.bastuTimeOff = true;
        m.bastuTimer = 1f;
        m.bastuDoorTimer = 2f;
        f.Eye.seeRange = 5f;
        f.EndTheDay();

        // A third of a second to fade in, two seconds up, one to fade out.
        f.Host.RunSeconds(2f);
        Assert.True(f.Day.day2Text.ActiveSelf);
        Assert.True(f.Day.day2.Alpha > 0.9f);
        f.Host.RunSeconds(1.5f);
        Assert.False(f.Day.day2Text.ActiveSelf);
        Assert.True(f.BedAnimation.IsPlaying("PlayerInBed2"));
        // EndTheDay left this clip at speed -50, so a speed of 1 shows that the morning has put it
        // back even though it plays another clip.
        Assert.Equal(1f, f.BedAnimation["PlayerInBed"].Speed);
        Assert.True(f.Day.kliverUrBedLjud.ActiveSelf);
        Assert.False(f.Day.bloodOnBed.ActiveSelf);

        f.RunMorning();
        Assert.Equal(2f, f.Day.daysCounter);
        Assert.True(f.Day.Player.ActiveSelf);
        Assert.True(f.Day.haveToLeaveText.ActiveSelf);
        Assert.True(f.Move.day2);
        Assert.True(f.Steps.day2);
        Assert.True(f.Day.allBedButtons.ActiveSelf);
        Assert.True(m.Enabled);
        Assert.Equal(200f, f.Eye.seeRange);
        Assert.Equal(0f, m.timerBed);
        Assert.False(m.playerNearMorvel || m.playerHaveTeddy || m.playerHiding || m.morvelInBastu || m.bastuTimeOff);
        Assert.Equal(15f, m.bastuTimer);
        Assert.Equal(20f, m.bastuDoorTimer);
        // The fixture gives the eye a dark red, so this grey must have been written by the new
        // day.
        Assert.Equal(new Color(0.588f, 0.588f, 0.588f, 1f), f.EyeRenderer.Material!.Color);
        Assert.False(f.Day.kliverUrBedLjud.ActiveSelf);
    }

    /// <summary>
    /// The door starts with the tag innerdoorClosed, so the Practice row checks that day three
    /// leaves it unlocked.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, "innerdoorLocked")]
    [InlineData(Difficulty.Practice, "innerdoorClosed")]
    public void Day_three_locks_the_inner_door_except_in_practice(int level, string tag)
    {
        var store = new MemorySettingsStore();
        store.SetInt("DiffData", level);
        var f = new DayFixture(store);
        f.RunOpening();
        for (int day = 2; day <= 3; day++)
        {
            f.EndTheDay();
            f.RunMorning();
        }
        Assert.Equal(3f, f.Day.daysCounter);
        Assert.Equal(tag, f.Day.doorRoom2.Tag);
        // The day flags on the movement and footstep components replace each other: setting day3
        // also clears day2.
        Assert.False(f.Move.day2);
        Assert.True(f.Move.day3);
        Assert.False(f.Steps.day2);
        Assert.True(f.Steps.day3);
    }

    [Fact]
    public void A_game_on_Hard_announces_day_five_as_the_last_and_ends_after_it()
    {
        var store = new MemorySettingsStore();
        store.SetInt("DiffData", Difficulty.Hard);
        var f = new DayFixture(store);
        f.RunOpening();
        Assert.False(f.Day.tavla.ActiveSelf);
        for (int day = 2; day <= 5; day++)
        {
            f.EndTheDay();
            f.RunMorning();
        }
        Assert.Equal(5f, f.Day.daysCounter);
        // A title object is switched off once its fade is over, so an inactive day5LastDayText
        // together with an active day5Text means that only the last-day title ran. The alphas
        // confirm it: the shown title keeps a remainder above 0, the other keeps the 0 it started
        // with.
        Assert.False(f.Day.day5LastDayText.ActiveSelf);
        Assert.True(f.Day.day5Text.ActiveSelf);
        Assert.True(f.Day.day5LastDay.Alpha > 0f);
        Assert.Equal(0f, f.Day.day5.Alpha);

        // No frame, no pieces: the day after the last is the game over.
        f.EndTheDay();
        f.RunMorning();
        Assert.Equal(6f, f.Day.daysCounter);
        Assert.False(f.Day.Player.ActiveSelf);
        Assert.Equal(1, f.Count("game over: startEndScene4"));
        // The turn started at 0 in an empty store, and one game over moved it on by one.
        Assert.Equal(1, store.GetInt("DiffGOsceneData"));
    }

    /// <summary>
    /// Completing the picture on day two has three effects at different times: a notice at once,
    /// the ordinary day five title instead of the last-day one, and a sixth day before the game
    /// over on day seven.
    /// </summary>
    [Fact]
    public void Four_pieces_before_day_five_give_a_notice_an_ordinary_day_five_and_an_extra_day()
    {
        var f = new DayFixture();
        f.RunOpening();
        f.EndTheDay();
        f.RunMorning();

        f.PlaceAllPieces();
        f.Host.Step();
        Assert.True(f.Day.allaTavelbitarOnPlace);
        Assert.True(f.Notice.text.Enabled);
        // The two waits bracket the end of the notice: it is still on after about 4.8 seconds and
        // gone after about 5.2.
        f.Host.RunSeconds(4.8f);
        Assert.True(f.Notice.text.Enabled);
        f.Host.RunSeconds(0.4f);
        Assert.False(f.Notice.text.Enabled);
        Assert.False(f.Notice.textOnOff);
        Assert.Equal(0f, f.Notice.timer);

        for (int day = 3; day <= 5; day++)
        {
            f.EndTheDay();
            f.RunMorning();
        }
        Assert.True(f.Day.day5.Alpha > 0f);
        Assert.Equal(0f, f.Day.day5LastDay.Alpha);

        f.EndTheDay();
        f.RunMorning();
        Assert.Equal(6f, f.Day.daysCounter);
        Assert.True(f.Day.Player.ActiveSelf);
        Assert.True(f.Day.bloodscreenDay4.ActiveSelf);
        Assert.True(f.Day.bloodOnBed.ActiveSelf);
        Assert.True(f.Day.day6.Alpha > 0f);
        Assert.Equal(0, f.Lines.Count(l => l.StartsWith("game over", StringComparison.Ordinal)));

        f.EndTheDay();
        f.RunMorning();
        Assert.Equal(7f, f.Day.daysCounter);
        Assert.Equal(1, f.Count("game over: startEndScene4"));
        // The notice showed once, for the fourth piece only.
        Assert.True(f.Day.allaTavelbitarOnPlace);
    }

    /// <summary>
    /// The choice of an extra day is made when the next day begins, not when the day five title is
    /// picked. Here the last-day title has already been shown, and the pieces placed after it still
    /// lead to day six.
    /// </summary>
    [Fact]
    public void Pieces_completed_during_day_five_still_earn_the_extra_day()
    {
        var f = new DayFixture();
        f.RunOpening();
        for (int day = 2; day <= 5; day++)
        {
            f.EndTheDay();
            f.RunMorning();
        }
        Assert.True(f.Day.day5LastDay.Alpha > 0f);
        f.PlaceAllPieces();
        f.EndTheDay();
        f.RunMorning();
        Assert.Equal(6f, f.Day.daysCounter);
        Assert.True(f.Day.Player.ActiveSelf);
        Assert.True(f.Day.day6.Alpha > 0f);
    }

    [Fact]
    public void Each_morning_wakes_with_its_own_clip()
    {
        var f = new DayFixture();
        f.RunOpening();
        // Without all four pieces the game would end after day five and the fifth clip in the list
        // would never be reached.
        f.PlaceAllPieces();
        string[] clips = ["PlayerInBed2", "PlayerInBed3", "PlayerInBed2", "PlayerInBed", "PlayerInBed2"];
        foreach (var clip in clips)
        {
            f.EndTheDay();
            // Four seconds take the day past its title, which lasts about 3.3, and into the
            // wake-up clip. Together with the 13 below this makes 17, the same as RunMorning.
            f.Host.RunSeconds(4f);
            Assert.True(f.BedAnimation.IsPlaying(clip), $"day {f.Day.daysCounter}: {clip}");
            // Only one state may be enabled near full weight, so the clip EndTheDay started must
            // no longer be blended in.
            Assert.Single(f.BedAnimation.States, st => st.Enabled && st.Weight > 0.99f);
            f.Host.RunSeconds(13f);
        }
        Assert.Equal(6f, f.Day.daysCounter);
    }

    [Fact]
    public void Blood_shows_from_day_four()
    {
        var f = new DayFixture();
        f.RunOpening();
        for (int day = 2; day <= 3; day++)
        {
            f.EndTheDay();
            f.RunMorning();
        }
        Assert.False(f.Day.bloodOnBed.ActiveSelf);
        f.EndTheDay();
        f.RunMorning();
        Assert.True(f.Day.bloodOnBed.ActiveSelf);
        Assert.True(f.Day.bloodscreenDay4.ActiveSelf);
    }

    /// <summary>
    /// Setting the counter to 6 skips the earlier days: the next new day is the seventh, which is a
    /// game over even with the extra day. The turn lives in the store and wraps after four games,
    /// so after five it is 1, just as after one.
    /// </summary>
    [Fact]
    public void Four_game_overs_on_Normal_show_scenes_four_three_two_one_and_then_repeat()
    {
        var store = new MemorySettingsStore();
        var order = new List<string>();
        for (int game = 0; game < 5; game++)
        {
            var f = new DayFixture(store, seed: game + 1);
            f.Day.daysCounter = 6;
            f.EndTheDay();
            f.Host.Step();
            // Single also fails when a game starts no scene or more than one.
            order.Add(f.Lines.Single(l => l.StartsWith("game over", StringComparison.Ordinal)));
        }
        Assert.Equal(
            ["game over: startEndScene4", "game over: startEndScene3", "game over: startEndScene2", "game over: startEndScene", "game over: startEndScene4"],
            order);
        Assert.Equal(1, store.GetInt("DiffGOsceneData"));
    }

    /// <summary>
    /// The turn is set to 2 beforehand, so neither a reset to 0 nor a step forward could go
    /// unnoticed over the three games.
    /// </summary>
    [Fact]
    public void Practice_always_ends_without_Morvel_and_never_advances_the_turn()
    {
        var store = new MemorySettingsStore();
        store.SetInt("DiffData", Difficulty.Practice);
        store.SetInt("DiffGOsceneData", 2);
        for (int game = 0; game < 3; game++)
        {
            var f = new DayFixture(store, seed: game + 1);
            f.Day.daysCounter = 6;
            f.EndTheDay();
            f.Host.Step();
            Assert.Equal(1, f.Count("game over: gameOverNoMorvel"));
            Assert.Equal(1, f.Lines.Count(l => l.StartsWith("game over", StringComparison.Ordinal)));
        }
        Assert.Equal(2, store.GetInt("DiffGOsceneData"));
    }

    /// <summary>
    /// A turn of 7 belongs to no scene. The log stays free of game-over lines and the stored turn
    /// is not wrapped or reset.
    /// </summary>
    [Fact]
    public void An_out_of_range_game_over_turn_starts_nothing()
    {
        var store = new MemorySettingsStore();
        store.SetInt("DiffGOsceneData", 7);
        var f = new DayFixture(store);
        f.Day.daysCounter = 6;
        f.EndTheDay();
        f.Host.Step();
        Assert.DoesNotContain(f.Lines, l => l.StartsWith("game over", StringComparison.Ordinal));
        Assert.Equal(7, store.GetInt("DiffGOsceneData"));
    }

    /// <summary>
    /// The name decides what happens. An instantiated copy is called Teddy(Clone), and the new day
    /// destroys it and puts one called Teddy at TeddyPos. Once ombreliaAppeard is set, a copy is
    /// left where it is and no new teddy is made.
    /// </summary>
    [Fact]
    public void A_dropped_teddy_is_home_next_morning_and_none_comes_back_once_the_quest_is_done()
    {
        var f = new DayFixture();
        f.RunOpening();
        var dropped = f.World.Instantiate(f.Day.Teddy, new System.Numerics.Vector3(-5f, 0f, 9f), System.Numerics.Quaternion.Identity);
        Assert.Equal("Teddy(Clone)", dropped.Name);
        f.EndTheDay();
        f.RunMorning();
        Assert.True(dropped.IsDestroyed);
        var home = f.World.Find("Teddy");
        Assert.NotNull(home);
        Assert.Equal(f.Day.TeddyPos.Position, home!.Transform.Position);
        Assert.Null(f.World.Find("Teddy(Clone)"));

        // A teddy still named "Teddy" is not touched.
        f.EndTheDay();
        f.RunMorning();
        Assert.Same(home, f.World.Find("Teddy"));

        var again = f.World.Instantiate(f.Day.Teddy, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        f.Day.ombreliaAppeard = true;
        f.EndTheDay();
        f.RunMorning();
        Assert.False(again.IsDestroyed);
        // The template is also called Teddy, so it has to be filtered out; what remains is the one
        // put home earlier.
        Assert.Single(f.World.Objects, o => o.Name is "Teddy" && !o.IsTemplate);
    }
}
