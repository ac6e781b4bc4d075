using System.Diagnostics.CodeAnalysis;

namespace GermCulture.Platform.Hosting;

/// <summary>A class whose static fields are shared state. It is declared with <c>typeof</c>, so a
/// trimmed, compiled-ahead build still keeps the fields that the host resets and the dump shows.</summary>
public sealed record SharedStateClass
{
    public const DynamicallyAccessedMemberTypes Fields =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    [DynamicallyAccessedMembers(Fields)]
    public Type Type { get; }

    public SharedStateClass([DynamicallyAccessedMembers(Fields)] Type type) => Type = type;

    public static implicit operator SharedStateClass([DynamicallyAccessedMembers(Fields)] Type type) => new(type);
}
