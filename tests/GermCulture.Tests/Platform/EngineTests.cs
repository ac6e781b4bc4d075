/*
 * Drives the engine's frame loop and scene handling with small scenes built in code. Every test
 * describes its scenes to a TestWorld, builds scene 0 with LoadSceneNow, steps frames by hand and
 * then compares what was logged or what a Recorder noted in Steps. Build callbacks run inside
 * LoadSceneNow, so variables they fill, such as the captured recorders, stay null until that call.
 * Static calls such as GameObject.Find and SceneManager.LoadScene act on the running world, so
 * they come after it is set up.
 */
namespace GermCulture.Tests.Platform;

public class EngineTests
{
    [Fact]
    public void Scene_change_asked_in_a_handler_waits_until_the_frame_ends()
    {
        var log = new List<string>();
        Recorder? first = null;
        var world = new TestWorld(
            (0, "A", () =>
            {
                first = new GameObject("a").AddComponent(new Recorder
                {
                    OnUpdate = r =>
                    {
                        // The recorder notes a step before it calls the handler, so the count is
                        // already 2 during the second update and the request falls in frame two.
                        if (r.Steps.Count(s => s == "update") != 2) return;
                        SceneManager.LoadScene(1);
                        // Everything after the request still runs in the old scene.
                        log.Add("after request in " + SceneManager.GetActiveScene().name);
                    },
                });
            }
        ),
            (1, "B", () => log.Add("B built")));
        world.Engine.LoadSceneNow(0);
        world.Frames(2);
        // Had the change happened inside LoadScene, "B built" would come first and the active
        // scene's name would no longer be A.
        Assert.Equal(["after request in A", "B built"], log);
        Assert.Equal("B", world.Engine.ActiveScene.name);
        // The trailing "destroy" shows that the old scene's objects are torn down by the change,
        // after their update of that frame has finished.
        Assert.Equal(["start", "update", "update", "destroy"], first!.Steps);
    }

    // Guards a way out that skips the scene's leave, a leave run twice over a store just
    // replaced, and a leave run ahead that never runs again once the scene stays.
    [Fact]
    public void A_scene_asked_for_runs_the_shown_scenes_leave_once_before_it_is_built_and_a_jump_runs_none()
    {
        var log = new List<string>();
        var world = new TestWorld();
        world.Scenes.Add(0, "A", () => log.Add("A built"), () => log.Add("A left"));
        world.Scenes.Add(1, "B", () => log.Add("B built"));
        world.Engine.LoadSceneNow(0);
        world.Engine.LoadSceneNow(0); // a host's jump
        // Two builds and no "A left": LoadSceneNow skips the leave even when it replaces a scene
        // that has one.
        Assert.Equal(["A built", "A built"], log);

        log.Clear();
        world.Engine.LeaveScene(); // ahead of a change in the same frame
        SceneManager.LoadScene(1);
        world.Frame();
        // The leave already run by LeaveScene counts for this change, so the request at the
        // frame's end does not add a second "A left".
        Assert.Equal(["A left", "B built"], log);

        log.Clear();
        world.Engine.LoadSceneNow(0);
        world.Engine.LeaveScene();
        world.Frame(); // no change came: the scene stays, and its next way out leaves again
        SceneManager.LoadScene(1);
        world.Frame();
        // The first "A left" is the early one; the frame without a change makes the leave due
        // again, which gives the second just before B is built.
        Assert.Equal(["A built", "A left", "A left", "B built"], log);

        log.Clear();
        world.Engine.LoadSceneNow(0);
        world.Engine.LeaveScene(); // the game closing
        // No frame is stepped here, so LeaveScene must run the leave within the call itself.
        Assert.Equal(["A built", "A left"], log);
    }

    [Fact]
    public void Objects_made_during_a_start_start_in_the_same_frame_before_any_update()
    {
        Recorder? child = null;
        var order = new List<string>();
        var world = new TestWorld((0, "A", () =>
            new GameObject("parent").AddComponent(new Recorder
            {
                OnStart = _ => child = new GameObject("child").AddComponent(new Recorder { OnStart = _ => order.Add("child start") }),
                OnUpdate = _ => order.Add("parent update"),
            })));
        world.Engine.LoadSceneNow(0);
        world.Frame();
        // The child exists only once the parent's start has run, so starts must be repeated until
        // none are left before updates begin.
        Assert.Equal(["child start", "parent update"], order);
        Assert.Equal(["start", "update"], child!.Steps);
    }

    [Fact]
    public void Routine_waits_resume_on_time_and_end_with_their_object()
    {
        var marks = new List<double>();
        Recorder? host = null;
        IEnumerable<Wait> Body()
        {
            marks.Add(Time.time);
            yield return Wait.ForSeconds(3);
            marks.Add(Time.time);
            yield return Wait.NextFrame;
            marks.Add(Time.time);
            yield return Wait.ForSeconds(10);
            marks.Add(Time.time);
        }
        var world = new TestWorld((0, "A", () => host = new GameObject("h").AddComponent(new Recorder { OnStart = r => r.StartCoroutine(Body()) })));
        world.Engine.LoadSceneNow(0);
        // The first frame ends at 0.1 s and starts the routine; 0.1 + 3 gives 3.1, the next frame
        // 3.2, and the 10 s wait would end near 13.2, well after these 4 s.
        world.Frames(40, 0.1f); // 4 s of frames

        Assert.Equal(3, marks.Count);
        Assert.Equal(0.1, marks[0], 3);
        Assert.Equal(3.1, marks[1], 3);
        Assert.Equal(3.2, marks[2], 3);

        GameObject.Destroy(host!.gameObject);
        // These 20 s carry the clock to about 24 s, past the end of the last wait, so a routine
        // that outlived its object would add a fourth mark.
        world.Frames(200, 0.1f);
        Assert.Equal(3, marks.Count);
    }

    [Fact]
    public void Destroyed_object_leaves_searches_at_once_and_delayed_destroy_waits()
    {
        var world = new TestWorld((0, "A", () =>
        {
            _ = new GameObject("now", "T");
            _ = new GameObject("later", "T");
        }
        ));
        world.Engine.LoadSceneNow(0);
        GameObject.Destroy(GameObject.Find("now"));
        GameObject.Destroy(GameObject.Find("later"), 1f);
        Assert.Null(GameObject.Find("now"));
        Assert.NotNull(GameObject.Find("later"));
        // At 1/60 s a frame, 59 frames are about 0.98 s and two more make 1.02 s, so the checks
        // sit on either side of the 1 s delay.
        world.Frames(59);
        Assert.NotNull(GameObject.Find("later"));
        world.Frames(2);
        // Both objects carry the tag T, so a null here covers the two of them.
        Assert.Null(GameObject.FindWithTag("T"));
    }

    [Fact]
    public void Pause_and_resume_reach_every_live_behaviour()
    {
        Recorder? r = null;
        var world = new TestWorld((0, "A", () => r = new GameObject("a").AddComponent(new Recorder())));
        world.Engine.LoadSceneNow(0);
        world.Frame();
        world.Engine.SetPaused(true);
        world.Engine.SetPaused(true);
        world.Engine.SetPaused(false);
        // The repeated SetPaused(true) leaves no second "pause": behaviours hear only of a change
        // of state.
        Assert.Equal(["start", "update", "pause", "resume"], r!.Steps);
    }

    [Fact]
    public void Kept_objects_survive_scene_changes()
    {
        var world = new TestWorld(
            (0, "A", () =>
            {
                var music = new GameObject("bgmusic");
                GameObject.DontDestroyOnLoad(music);
                _ = new GameObject("local");
            }
        ),
            (1, "B", () => { }
        ));
        world.Engine.LoadSceneNow(0);
        // Even a direct jump, which runs no leave, clears the unkept objects and spares the kept
        // one.
        world.Engine.LoadSceneNow(1);
        Assert.NotNull(GameObject.Find("bgmusic"));
        Assert.Null(GameObject.Find("local"));
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_allowed()
    {
        AsyncOperation? op = null;
        var world = new TestWorld((0, "A", () => { }), (1, "B", () => { }));
        world.Engine.LoadSceneNow(0);
        op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        // Ten frames are ample for the load to finish, so progress stopping at 0.9 comes from the
        // withheld permission; one frame after it is given completes the change.
        world.Frames(10);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.Equal("A", world.Engine.ActiveScene.name);
        op.allowSceneActivation = true;
        world.Frame();
        Assert.True(op.isDone);
        Assert.Equal("B", world.Engine.ActiveScene.name);
    }

    [Fact]
    public void Template_under_a_tagged_parent_keeps_its_local_position_and_missing_path_is_logged()
    {
        var world = new TestWorld((0, "A", () =>
        {
            var canvas = new GameObject("Canvas", "Canvas");
            canvas.transform.localPosition = new Vector3(100, 50, 0);
        }
        ));
        world.Templates.Register("Prefabs/Door", () => new GameObject("Door", "Door"));
        world.Engine.LoadSceneNow(0);

        var door = Templates.InstantiateUnderTag("Prefabs/Door", new Vector3(10, 20, 0), "Canvas");
        Assert.NotNull(door);
        Assert.Equal("Canvas", door!.transform.parent!.gameObject.tag);
        Assert.Equal(new Vector3(10, 20, 0), door.transform.localPosition);
        // The parent stands at (100, 50, 0), so the local (10, 20, 0) adds up to (110, 70, 0) in
        // the world.
        Assert.Equal(new Vector3(110, 70, 0), door.transform.position);

        // An unknown path gives null and a log line naming it rather than an exception, so callers
        // have to check the result.
        Assert.Null(Templates.Instantiate("Prefabs/Nothing", Vector3.Zero));
        Assert.Contains(world.Log.Lines, l => l.Contains("Prefabs/Nothing"));
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_frame_goes_on()
    {
        Recorder? healthy = null;
        var world = new TestWorld((0, "A", () =>
        {
            new GameObject("bad").AddComponent(new Recorder { OnUpdate = _ => throw new InvalidOperationException("boom") });
            healthy = new GameObject("good").AddComponent(new Recorder());
        }
        ));
        world.Engine.LoadSceneNow(0);
        world.Frames(2);
        // One error per frame: the failing behaviour is not switched off after its first throw but
        // is called again in the second frame.
        Assert.Equal(2, world.Engine.Errors);
        Assert.Equal(["start", "update", "update"], healthy!.Steps);
    }
}
