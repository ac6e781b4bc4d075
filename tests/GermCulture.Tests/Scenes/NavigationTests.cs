/*
 * Drives the ways between scenes: the back button, Esc, the jump buttons and the loading screen,
 * together with the music and the canvas fit that go along with them. The host's own LoadScene has
 * taken effect when it returns, while a change asked for by game code waits for the end of the
 * frame, so tests run a frame before they check the scene. Screen, Services and savedata are
 * static, so tests that resize the window put the size back.
 */
using System.Numerics;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Scenes;

public sealed class NavigationTests : IDisposable
{
    private readonly SilentAudio _audio = new();
    private readonly GameHost _game;

    /// <summary>
    /// The host starts first and the silent audio is put in place after it; the test that starts a
    /// second host keeps the same order.
    /// </summary>
    public NavigationTests()
    {
        _game = TestGame.Start();
        Services.Audio = _audio;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again on each call, so it gives the component of the scene loaded now. In a scene
    /// without that object it fails with a null reference.
    /// </summary>
    private static GoToSence Nav() => GameObject.Find("GoToSence")!.GetComponent<GoToSence>()!;

    private int Scene => _game.Engine.ActiveScene.buildIndex;

    [Fact]
    public void GoBackScene_on_a_fresh_store_goes_to_the_opening()
    {
        _game.LoadScene(SceneMap.Shop);
        Nav().GoBackScene();
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Opening, Scene);
    }

    [Fact]
    public void GoBackScene_saves_and_writes_the_germ_count_before_the_last_scene_starts()
    {
        // Guards: an organ started by the return loading a stale germ count from the store.
        Prefs.SetInt("SceneIndex", 1);
        _game.LoadScene(SceneMap.Body);
        _game.LoadScene(SceneMap.Shop);
        // Larger than an int can hold. The count is stored as decimal text, under the key
        // m_virusNum2 although the field is m_virusNum4.
        savedata.m_virusNum4 = 9_876_543_210L;
        savedata.GP = 77;

        Nav().GoBackScene();
        Assert.Equal(SceneMap.Shop, Scene); // the change waits for the end of the frame
        // Read before the frame that starts the body map, so GoBackScene itself must have written
        // both values.
        Assert.Equal("9876543210", Prefs.GetString("m_virusNum2"));
        Assert.Equal(77, Prefs.GetInt("GP"));
        _game.Frame(1f / 60);

        Assert.Equal(SceneMap.Body, Scene);
    }

    [Fact]
    public void One_music_object_plays_across_scenes()
    {
        // Guards: the tune restarting or doubling in every scene that carries its own copy.
        _game.LoadScene(SceneMap.Opening);
        var first = GameObject.FindWithTag("bgmusic");
        // The opening comes up a second time here, so a copy of the music made on returning to it
        // would be found.
        foreach (var scene in new[] { SceneMap.Body, SceneMap.Workshop, SceneMap.Opening, SceneMap.FirstTime })
        {
            _game.LoadScene(scene);
            Assert.Same(first, Assert.Single(GameObject.FindGameObjectsWithTag("bgmusic")));
        }
        Assert.Single(_audio.Played, c => c == "bgmusic");
    }

    [Fact]
    public void Muting_the_music_is_remembered()
    {
        _game.LoadScene(SceneMap.Opening);
        _game.Finger.Press(GameObject.Find("ToggleMusic")!.GetComponent<Button>()!);
        Assert.Equal(1, Prefs.GetInt(Keys.MusicMuted));
        Assert.False(GameObject.FindWithTag("bgmusic")!.GetComponent<AudioSource>()!.isPlaying);

        // A second host on the same store plays the part of the next launch: the mute has to come
        // from the store.
        using var again = TestGame.Start(_game.Store);
        Services.Audio = _audio;
        // The same audio object served the first host and already holds its "bgmusic" entry, which
        // would fail the check below.
        _audio.Played.Clear();
        again.LoadScene(SceneMap.Opening);
        Assert.DoesNotContain("bgmusic", _audio.Played);
    }

    [Fact]
    public void With_everything_muted_the_music_button_shows_it_off_and_a_press_brings_the_sound_back()
    {
        // Guards: M silencing everything while the note still shows the music on.
        _game.LoadScene(SceneMap.Opening);
        Assert.False(MusicToggle.ShowsOff);
        Services.Audio.Muted = true; // M in the window
        Assert.True(MusicToggle.ShowsOff);
        // Two mutes are in play: one for all sound and one for the music, kept under MusicMuted.
        // With everything muted, the press lifts the general mute and leaves MusicMuted at 0
        // instead of turning the music off.
        _game.Finger.Press(GameObject.Find("ToggleMusic")!.GetComponent<Button>()!);
        Assert.False(Services.Audio.Muted);
        Assert.False(MusicToggle.ShowsOff);
        Assert.Equal(0, Prefs.GetInt(Keys.MusicMuted));
    }

    /// <summary>
    /// The reference is 540 by 960, a ratio of 0.5625. 1081 / 1920 is about 0.563, just wider, so
    /// the match is 1; 1080 / 1920 is exactly 0.5625 and stays at 0, as does 500 / 1000 at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)] // wider than the reference: match the height
    [InlineData(1081, 1920, 1f)]
    [InlineData(540, 960, 0f)]   // exactly the reference proportions: match the width
    [InlineData(1080, 1920, 0f)]
    [InlineData(500, 1000, 0f)]  // narrower: match the width
    public void Canvas_matches_height_only_when_the_window_is_wider_in_proportion(int width, int height, float match)
    {
        // Set before the scene loads, so the canvas meets this size at its start. The finally
        // block restores 540 by 960 even when the check fails, or later tests would inherit the
        // size.
        Screen.width = width;
        Screen.height = height;
        try
        {
            _game.LoadScene(SceneMap.Opening);
            Assert.Equal(match, GameObject.Find("Canvas")!.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
        }
        finally
        {
            Screen.width = 540;
            Screen.height = 960;
        }
    }

    [Fact]
    public void Canvas_fits_again_when_the_window_is_resized()
    {
        try
        {
            _game.LoadScene(SceneMap.Opening);
            var scaler = GameObject.Find("Canvas")!.GetComponent<CanvasScaler>()!;
            Assert.Equal(0f, scaler.matchWidthOrHeight);
            Screen.width = 1600;
            Screen.height = 900;
            // One frame is enough for the scaler already in the scene to follow the new size; the
            // scene is not loaded again.
            _game.Frame(1f / 60);
            Assert.Equal(1f, scaler.matchWidthOrHeight);
        }
        finally
        {
            Screen.width = 540;
            Screen.height = 960;
        }
    }

    [Fact]
    public void Jump_buttons_set_the_timer_flag()
    {
        _game.LoadScene(SceneMap.FirstTime);
        var jump = GameObject.Find("Canvas")!.GetComponent<JUMPScenes>()!;
        jump.GoToScenes1();
        Assert.False(Quantity.timerIsActive);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Opening, Scene);
        // jump belongs to the scene just left, but the held reference can still be called. The
        // flag is set within the call, so no frame is needed.
        jump.GoToScenes2();
        Assert.True(Quantity.timerIsActive);
    }

    [Fact]
    public void Loading_screen_fills_its_bar_and_lets_the_opening_in()
    {
        _game.LoadScene(SceneMap.FirstTime);
        var loading = GameObject.Find("Canvas")!.GetComponent<LoadingManager>()!;
        loading.LoadScreenExample();
        Assert.True(GameObject.Find("LoadingObj")!.activeSelf);
        // Held before the loop because the scene, and the bar with it, is replaced during it. The
        // value can still be read afterwards.
        var bar = loading.slider!;
        var seen = new List<float>();
        // Stops at the scene change or after ten frames. The last value noted is from the frame
        // that changed the scene, so the bar must be full by then.
        for (var i = 0; i < 10 && Scene == SceneMap.FirstTime; i++)
        {
            _game.Frame(1f / 60);
            seen.Add(bar.value);
        }
        Assert.Equal(SceneMap.Opening, Scene);
        Assert.Equal(1f, seen[^1]);
    }

    [Theory]
    [InlineData(SceneMap.Workshop)]
    [InlineData(SceneMap.Book)]
    [InlineData(SceneMap.Shop)]
    [InlineData(SceneMap.Achievement)]
    [InlineData(SceneMap.FirstTime)]
    public void Esc_leaves_a_placeholder_room_for_the_body_map(int room)
    {
        _game.LoadScene(room);
        // The one frame both reads Esc and carries out the change at its end.
        _game.Frame(1f / 60, back: true);
        Assert.Equal(SceneMap.Body, Scene);
    }

    [Fact]
    public void Esc_on_the_body_map_goes_to_the_opening()
    {
        _game.LoadScene(SceneMap.Body);
        Prefs.SetInt("fristplay", 1); // while the first-play guide is up the way back is locked
        // The first load on an empty store is the first run. With the flag set in between, this
        // second load starts with the guide over.
        _game.LoadScene(SceneMap.Body);
        _game.Frame(1f / 60, back: true);
        Assert.Equal(SceneMap.Opening, Scene);
    }

    [Fact]
    public void Achievements_from_the_body_map_leave_the_badge()
    {
        _game.LoadScene(SceneMap.Body);
        // Set after the load, so that GoA alone is tested. Leaving from an organ clears this
        // badge; leaving from the body map must not.
        savedata.AchievementShowTip = 1;
        Nav().GoA();
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Achievement, Scene);
        Assert.Equal(1, savedata.AchievementShowTip);
    }

    [Fact]
    public void Every_scene_of_the_map_is_at_its_index_and_name()
    {
        // The position in the array is the expected index: "Openning" is 0 and "achievement" is
        // 10. A missing scene is accepted for 2 to 6; elsewhere it fails on the null definition.
        string[] names = ["Openning", "body", "Brain", "Unnamed", "Lung", "Stomach", "Foot", "workshop", "book", "Shop", "achievement"];
        for (var i = 0; i < names.Length; i++)
        {
            var def = _game.Engine.Scenes.Get(i);
            if (def == null && i is >= 2 and <= 6) continue; // organ scenes land with their culture
            Assert.Equal(names[i], def!.Name);
        }
        Assert.NotNull(_game.Engine.Scenes.Get(SceneMap.FirstTime));
    }
}
