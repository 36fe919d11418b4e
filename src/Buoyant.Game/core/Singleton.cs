using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Base of the few components that must be reachable from anywhere: one lazily found instance
/// per class. The class-wide fields live per scene (there is one scene in a run of the game), so
/// that headless scenes side by side never see each other's instances.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    /// <summary>The class-wide fields of one class T.</summary>
    private sealed class ClassFields
    {
        public bool m_ShuttingDown;
        public readonly object m_Lock = new();
        public T? m_Instance;
    }

    private static ClassFields FieldsOf(Scene scene) => scene.ClassState<ClassFields>(typeof(T));

    /// <summary>
    /// The instance: the live component of class T in the current scene, created on an object of
    /// its own when there is none. Null, with a warning in the engine log, once an instance of
    /// the class has been destroyed.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "The class-wide instance is the point of the base: Singleton<T>.Instance names the class it finds.")]
    public static T? Instance
    {
        get
        {
            var scene = Scene.Current ?? throw new InvalidOperationException("no scene is current");
            var fields = FieldsOf(scene);
            if (fields.m_ShuttingDown)
            {
                scene.Log.Warning("[Singleton] Instance '" + typeof(T) + "' already destroyed. Returning null.");
                return null;
            }
            lock (fields.m_Lock)
            {
                if (fields.m_Instance == null || fields.m_Instance.IsDestroyed)
                {
                    fields.m_Instance = scene.FindObjectOfType<T>();
                    if (fields.m_Instance == null)
                    {
                        // One scene lives for the whole run, so "surviving scene loads" needs nothing more.
                        var host = scene.CreateObject(typeof(T) + " (Singleton)");
                        fields.m_Instance = host.AddComponent<T>();
                    }
                }
                return fields.m_Instance;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => FieldsOf(Scene).m_ShuttingDown = true;
}
