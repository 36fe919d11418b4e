namespace Buoyant.Engine;

/// <summary>
/// A factory that builds a fresh object tree; cloning it under a parent builds the tree there
/// inside a construction block, so the new components' creation steps run after the whole
/// clone is set up.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject, SceneObject> build;

    /// <summary>Creates a template from a build function that creates its root under the given parent.</summary>
    public Template(string name, Func<SceneObject, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>Builds a new clone as the last child of <paramref name="parent"/> and returns its root.</summary>
    public SceneObject Clone(SceneObject parent)
    {
        using (parent.Scene.Construct())
            return build(parent);
    }
}
