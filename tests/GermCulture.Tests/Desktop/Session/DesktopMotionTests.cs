/*
 * Checks how a desktop's animation switch becomes the game's reduced-motion setting, over a real
 * D-Bus bus private to the test. Each test loads the opening scene, optionally puts a fake portal
 * on the bus, and calls FollowOnFirstLaunch with the bus address. Settle then waits for the
 * returned task and runs one frame, after which the stored setting can be read. Where no bus could
 * be started, the tests skip.
 */
using GermCulture.Desktop;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;
using Tmds.DBus.Protocol;

namespace GermCulture.Tests.Desktop.Session;

public sealed class DesktopMotionTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();
    private readonly PrivateSessionBus? _bus = PrivateSessionBus.TryStart();
    private DBusConnection? _portal;

    public void Dispose()
    {
        // The portal's connection closes before the bus it talks through, and the game goes last.
        _portal?.Dispose();
        _bus?.Dispose();
        _game.Dispose();
    }

    /// <summary>Stands a desktop portal on the bus whose settings say <paramref name="animations"/>;
    /// an old one knows only Read, which wraps the value in one variant more.</summary>
    private async Task Portal(bool animations, bool old = false)
    {
        _portal = new DBusConnection(_bus!.Address);
        await _portal.ConnectAsync();
        _portal.AddMethodHandler(new FakePortal(animations, old));
        // The name is requested after the handler is added, so whoever finds the portal by name
        // also finds its methods.
        await _portal.RequestNameAsync("org.freedesktop.portal.Desktop");
    }

    private sealed class FakePortal(bool animations, bool old) : IPathMethodHandler
    {
        public string Path => "/org/freedesktop/portal/desktop";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var member = context.Request.MemberAsString;
            var reader = context.Request.GetBodyReader();
            // Tuple elements are evaluated left to right, so this reads the namespace first and
            // the key second, as they stand in the message body.
            var asked = (reader.ReadString(), reader.ReadString());
            if (context.Request.InterfaceAsString != "org.freedesktop.portal.Settings" || (member == "ReadOne" && old) || member is not ("ReadOne" or "Read")
                || asked != ("org.gnome.desktop.interface", "enable-animations"))
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            using var writer = context.CreateReplyWriter("v");
            // A variant is written as its signature followed by its value. Writing the signature
            // "v" first makes the bool that follows a variant inside a variant, while ReadOne's
            // reply holds the bool one level down.
            if (member == "Read") writer.WriteSignature("v");
            writer.WriteVariantBool(animations);
            context.Reply(writer.CreateMessage());
            return default;
        }
    }

    private void Settle(Task? asking)
    {
        Assert.NotNull(asking);
        Assert.True(asking.Wait(TimeSpan.FromSeconds(10)), "the bus never answered");
        _game.Frame(1f / 60); // the answer is written on the game thread
    }

    [SkippableTheory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    public async Task A_first_launch_follows_the_desktop_s_animation_switch_through_the_portal(bool animations, bool old, int reduced)
    {
        // Guards: a player whose desktop asks for stillness met by a moving game on the first launch.
        Skip.If(_bus == null, "dbus-daemon is not installed");
        _game.LoadScene(SceneMap.Opening);
        await Portal(animations, old);
        Settle(DesktopMotion.FollowOnFirstLaunch(_bus!.Address));
        // The fallback of -1 tells a setting that was not written from a written 0. Animations off
        // must store 1, and animations on must store 0.
        Assert.Equal(reduced, _game.Store.GetInt(Keys.ReducedMotion, -1));
    }

    [SkippableFact]
    public async Task The_player_s_own_choice_wins_over_the_desktop_after_that()
    {
        // Guards: the desktop's switch overriding what the player chose in the settings.
        Skip.If(_bus == null, "dbus-daemon is not installed");
        _game.LoadScene(SceneMap.Opening);
        await Portal(animations: false);
        Prefs.SetInt(Keys.ReducedMotion, 0);
        // A null task means the desktop was not asked, because the key already had a value. The
        // portal here would have led to 1, so the 0 below shows the player's choice stood.
        Assert.Null(DesktopMotion.FollowOnFirstLaunch(_bus!.Address));
        Assert.Equal(0, _game.Store.GetInt(Keys.ReducedMotion, -1));
    }

    [SkippableFact]
    public void A_bus_without_a_portal_leaves_the_motion_unchosen()
    {
        Skip.If(_bus == null, "dbus-daemon is not installed");
        _game.LoadScene(SceneMap.Opening);
        // The task must still finish when nobody owns the portal's name; it just writes no key.
        Settle(DesktopMotion.FollowOnFirstLaunch(_bus!.Address));
        Assert.False(Prefs.HasKey(Keys.ReducedMotion));
    }
}
