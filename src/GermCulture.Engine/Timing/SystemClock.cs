/*
 * Reads the machine's local time afresh on each access, so two reads can differ.
 */
namespace GermCulture.Platform.Timing;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
