using System.Reflection;
using System.Text;

namespace Buoyant.Engine;

/// <summary>
/// Finds the wires a composition forgot: walks every object of a scene (inactive ones and pooled
/// ones too) and, for each component whose type belongs to one of the checked assemblies, every
/// public instance field and publicly settable property that the checked assemblies declare (the
/// engine's own optional members, such as a button's target graphic, are not wires) of a reference
/// type (not a string nor a delegate) that holds null. Such a member is a required wire unless it carries
/// <see cref="OptionalWireAttribute"/>; a member the compiler knows as non-nullable is required
/// whatever it carries. Each miss names the component's class, the member and the object's path.
/// </summary>
public static class WiringCheck
{
    private static readonly Dictionary<Type, (MemberInfo Member, bool SetByCreator)[]> required = new();
    private static readonly NullabilityInfoContext nullability = new();

    /// <summary>One required reference left null.</summary>
    public readonly record struct Miss(string Path, string Component, string Member)
    {
        /// <inheritdoc/>
        public override string ToString() => $"{Component}.{Member} is null on {Path}";
    }

    /// <summary>The required references left null under the scene's roots.</summary>
    public static List<Miss> Find(Scene scene, params Assembly[] checkedAssemblies)
    {
        var misses = new List<Miss>();
        foreach (var root in scene.Roots) Walk(root, root.Name, checkedAssemblies, fresh: false, misses);
        return misses;
    }

    /// <summary>The required references left null on <paramref name="root"/> and below it.</summary>
    public static List<Miss> Find(SceneObject root, params Assembly[] checkedAssemblies)
    {
        var misses = new List<Miss>();
        Walk(root, PathOf(root), checkedAssemblies, fresh: false, misses);
        return misses;
    }

    /// <summary>
    /// Clones, once each, every template that a checked component of the scene holds (and every
    /// template those clones hold in turn), each under a holder object made for it below the object
    /// of the component that holds it, as the game clones it there, and returns the required
    /// references each clone leaves null, its path starting with the template's name. Each holder is
    /// destroyed again at once. The clones' creation steps have run, so what a clone's components find
    /// for themselves among its parents is found, and a member marked <see cref="SetByCreatorAttribute"/>
    /// is passed by.
    /// </summary>
    public static List<Miss> FindInTemplates(Scene scene, params Assembly[] checkedAssemblies) =>
        FindInTemplates(scene, out _, checkedAssemblies);

    /// <summary>As <see cref="FindInTemplates(Scene, Assembly[])"/>; <paramref name="cloned"/> names the templates cloned, in the order they were.</summary>
    public static List<Miss> FindInTemplates(Scene scene, out List<string> cloned, params Assembly[] checkedAssemblies)
    {
        var misses = new List<Miss>();
        cloned = new List<string>();
        var seen = new HashSet<Template>(ReferenceEqualityComparer.Instance);
        var held = new List<(Template, SceneObject)>();
        foreach (var root in scene.Roots) CollectTemplates(root, checkedAssemblies, seen, held);
        foreach (var (template, owner) in held) CloneAndCheck(template, owner, checkedAssemblies, seen, misses, cloned);
        return misses;
    }

    // Clones the template under a holder below its owner, checks the clone, then the templates the
    // clone holds, under the clone, before the holder goes.
    private static void CloneAndCheck(Template template, SceneObject owner, Assembly[] checkedAssemblies, HashSet<Template> seen, List<Miss> misses, List<string> cloned)
    {
        var scene = owner.Scene;
        var holder = scene.CreateObject("WiringCheck", owner);
        try
        {
            var clone = template.Clone(holder);
            cloned.Add(template.Name);
            Walk(clone, "Template " + template.Name + ":" + PathOf(clone), checkedAssemblies, fresh: true, misses);
            var inner = new List<(Template, SceneObject)>();
            CollectTemplates(clone, checkedAssemblies, seen, inner);
            foreach (var (innerTemplate, innerOwner) in inner) CloneAndCheck(innerTemplate, innerOwner, checkedAssemblies, seen, misses, cloned);
        }
        finally
        {
            scene.Destroy(holder);
            scene.FlushDestroyed();
        }
    }

    private static void CollectTemplates(SceneObject obj, Assembly[] checkedAssemblies, HashSet<Template> seen, List<(Template, SceneObject)> held)
    {
        foreach (var component in obj.Components)
            if (Array.IndexOf(checkedAssemblies, component.GetType().Assembly) >= 0)
                foreach (var template in ValuesOf<Template>(component))
                    if (seen.Add(template)) held.Add((template, obj));
        foreach (var child in obj.Children) CollectTemplates(child, checkedAssemblies, seen, held);
    }

    /// <summary>Throws naming every miss of <paramref name="misses"/>; returns when there is none.</summary>
    public static void ThrowIfAny(IReadOnlyList<Miss> misses, string what)
    {
        if (misses.Count == 0) return;
        var text = new StringBuilder($"{what}: {misses.Count} required reference(s) left null (set them where the object is composed, or mark the member [OptionalWire(\"why\")]):");
        foreach (var miss in misses) text.Append("\n  ").Append(miss);
        throw new InvalidOperationException(text.ToString());
    }

    /// <summary>The values of every reference member of <paramref name="component"/> that are of type <typeparamref name="T"/>.</summary>
    public static IEnumerable<T> ValuesOf<T>(Component component) where T : class
    {
        var type = component.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.GetValue(component) is T value) yield return value;
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.GetIndexParameters().Length == 0 && property.CanRead && typeof(T).IsAssignableFrom(property.PropertyType)
                && property.GetValue(component) is T value)
                yield return value;
    }

    // A fresh clone passes by the members its creator sets after cloning.
    private static void Walk(SceneObject obj, string path, Assembly[] checkedAssemblies, bool fresh, List<Miss> misses)
    {
        foreach (var component in obj.Components)
        {
            var type = component.GetType();
            if (Array.IndexOf(checkedAssemblies, type.Assembly) < 0) continue;
            foreach (var (member, setByCreator) in RequiredOf(type))
                if (!(fresh && setByCreator) && ValueOf(member, component) == null) misses.Add(new Miss(path, type.Name, member.Name));
        }
        foreach (var child in obj.Children) Walk(child, path + "/" + child.Name, checkedAssemblies, fresh, misses);
    }

    private static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;

    private static object? ValueOf(MemberInfo member, Component component) =>
        member is FieldInfo field ? field.GetValue(component) : ((PropertyInfo)member).GetValue(component);

    private static (MemberInfo Member, bool SetByCreator)[] RequiredOf(Type type)
    {
        lock (required)
        {
            if (required.TryGetValue(type, out var known)) return known;
            var found = new List<MemberInfo>();
            var assembly = type.Assembly;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (field.DeclaringType?.Assembly == assembly && !field.IsInitOnly && IsWire(field.FieldType) && IsRequired(field, nullability.Create(field).ReadState)) found.Add(field);
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (property.DeclaringType?.Assembly == assembly && property.SetMethod is { IsPublic: true } && property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0
                    && IsWire(property.PropertyType) && IsRequired(property, nullability.Create(property).ReadState))
                    found.Add(property);
            var members = found.Select(m => (m, m.GetCustomAttribute<SetByCreatorAttribute>() != null)).ToArray();
            required[type] = members;
            return members;
        }
    }

    private static bool IsWire(Type type) =>
        !type.IsValueType && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type);

    private static bool IsRequired(MemberInfo member, NullabilityState state) =>
        state == NullabilityState.NotNull || member.GetCustomAttribute<OptionalWireAttribute>() == null;
}
