namespace Buoyant.Engine;

/// <summary>
/// Marks a required reference of a template's component that the code cloning the template sets
/// right after the clone (the board giving a new ship its kind and itself). A fresh clone may hold
/// null there; a live object may not: <see cref="WiringCheck.FindInTemplates"/> passes the member
/// by, <see cref="WiringCheck.Find(Scene, System.Reflection.Assembly[])"/> reports it. The text names who sets it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class SetByCreatorAttribute : Attribute
{
    /// <summary>Marks the member as set by <paramref name="by"/> after cloning.</summary>
    public SetByCreatorAttribute(string by)
    {
        if (string.IsNullOrWhiteSpace(by)) throw new ArgumentException("a member set by its creator names who sets it", nameof(by));
        By = by;
    }

    /// <summary>Who sets the member after cloning.</summary>
    public string By { get; }
}
