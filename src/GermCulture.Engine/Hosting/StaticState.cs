using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace GermCulture.Platform.Hosting;

/// <summary>The shared static fields of the game's state classes. A host captures their initial
/// values once per process and puts them back when a new host starts, so a test or a second
/// scripted launch in the same process begins like a fresh process.</summary>
public static class StaticState
{
    private static readonly Dictionary<FieldInfo, object?> Initial = [];
    private static readonly HashSet<Type> Captured = [];

    public static IEnumerable<FieldInfo> Fields([DynamicallyAccessedMembers(SharedStateClass.Fields)] Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.Name.Contains('<'));

    public static void CaptureOrRestore(IEnumerable<SharedStateClass> classes)
    {
        foreach (var c in classes)
        {
            var t = c.Type;
            if (Captured.Add(t))
            {
                foreach (var f in Fields(t)) Initial[f] = Copy(f.GetValue(null));
            }
            else
            {
                foreach (var f in Fields(t))
                    if (Initial.TryGetValue(f, out var v)) f.SetValue(null, Copy(v));
            }
        }
    }

    private static object? Copy(object? v) => v is Array a ? a.Clone() : v;
}
