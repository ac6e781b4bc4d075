using GermCulture.Access;
using GermCulture.Platform;
using GermCulture.State;
using Tmds.DBus.Protocol;

namespace GermCulture.Desktop.Session;

/// <summary>The desktop's own wish for less motion (GNOME's animations switch), read from the
/// desktop portal's settings over the session bus. It is followed while the player has not
/// chosen yet, that is on a first launch: once written, the key is the player's to change.
/// The bus is asked on a thread of its own; the answer is written on the game thread.</summary>
public static class DesktopMotion
{
    private const string Portal = "org.freedesktop.portal.Desktop";
    private const string PortalPath = "/org/freedesktop/portal/desktop";
    private const string SettingsInterface = "org.freedesktop.portal.Settings";
    private const string Namespace = "org.gnome.desktop.interface";
    private const string Animations = "enable-animations";

    /// <summary>How long a launch waits for the portal's answer before it gives up on it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>Asks the desktop, unless the player has chosen; never waits on the caller's thread.</summary>
    public static Task? FollowOnFirstLaunch(string? busAddress = null)
    {
        if (AccessSettings.MotionChosen) return null;
        busAddress ??= Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        if (string.IsNullOrEmpty(busAddress)) return null;
        return Task.Run(async () =>
        {
            bool? enabled;
            try
            {
                using var timeout = new CancellationTokenSource(Patience);
                enabled = await AnimationsEnabledAsync(busAddress).WaitAsync(timeout.Token);
            }
            catch (Exception e) when (e is DBusExceptionBase or OperationCanceledException or TimeoutException
                or InvalidOperationException or IOException or System.Net.Sockets.SocketException or NotSupportedException)
            {
                Services.Log.Log("the desktop's animation setting could not be read: " + e.Message);
                return;
            }
            if (enabled is not { } on) return;
            MainThread.Post(() =>
            {
                // The player may have chosen while the bus answered: their choice wins.
                if (AccessSettings.MotionChosen) return;
                AccessSettings.Set(Keys.ReducedMotion, on ? 0 : 1);
                Services.Log.Log("reduced motion follows the desktop: " + (on ? "animations on" : "animations off"));
            });
        });
    }

    /// <summary>The portal's "enable-animations", or null where the desktop does not say.</summary>
    public static async Task<bool?> AnimationsEnabledAsync(string busAddress)
    {
        using var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync();
        try
        {
            return await Read(connection, "ReadOne");
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.DBus.Error.UnknownMethod")
        {
            // Portals before version 2 have only Read, which wraps the value once more.
            return await Read(connection, "Read");
        }
        catch (DBusErrorReplyException e) when (e.ErrorName is "org.freedesktop.portal.Error.NotFound" or "org.freedesktop.DBus.Error.ServiceUnknown")
        {
            return null;
        }
    }

    private static Task<bool?> Read(DBusConnection connection, string member)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Portal, path: PortalPath, @interface: SettingsInterface, member: member, signature: "ss");
        writer.WriteString(Namespace);
        writer.WriteString(Animations);
        return connection.CallMethodAsync(writer.CreateMessage(), static (Message m, object? _) =>
        {
            var value = m.GetBodyReader().ReadVariantValue();
            while (value.Type == VariantValueType.Variant) value = value.GetVariantValue();
            return value.Type == VariantValueType.Bool ? value.GetBool() : (bool?)null;
        }, null);
    }
}
