namespace Buoyant.Engine;

/// <summary>
/// Marks a component's public reference field or property that may rightly stay null once the
/// scene is composed: runtime state filled later, a part only some scenes have, a reference the
/// component finds itself. Every other nullable reference field of a checked component is a wire
/// the composition must set, and <see cref="WiringCheck"/> reports it when it is left null.
/// The reason says why null is fine, for the next reader.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class OptionalWireAttribute : Attribute
{
    /// <summary>Marks the member optional for <paramref name="reason"/>.</summary>
    public OptionalWireAttribute(string reason)
    {
        if (string.IsNullOrWhiteSpace(reason)) throw new ArgumentException("an optional wire says why it may be null", nameof(reason));
        Reason = reason;
    }

    /// <summary>Why the member may be null after composition.</summary>
    public string Reason { get; }
}
