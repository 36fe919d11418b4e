namespace Buoyant.Engine.Tests;

/// <summary>Records each life-cycle step it hears as "object.Step" in a list kept per scene.</summary>
internal sealed class LifeCycleProbe : Component
{
    /// <summary>The calls heard by every probe of the scene, in order.</summary>
    public static List<string> CallsOf(Scene scene) => scene.ClassState<List<string>>(typeof(LifeCycleProbe));

    /// <summary>A field the test sets after adding the probe.</summary>
    public string? Note { get; set; }

    /// <summary>What <see cref="Note"/> held when the creation step ran.</summary>
    public string? NoteAtAwake { get; private set; }

    private void Record(string step) => CallsOf(Scene).Add($"{SceneObject.Name}.{step}");

    protected internal override void Awake()
    {
        NoteAtAwake = Note;
        Record(nameof(Awake));
    }

    protected internal override void OnEnable() => Record(nameof(OnEnable));
    protected internal override void Start() => Record(nameof(Start));
    protected internal override void Update() => Record(nameof(Update));
    protected internal override void OnDisable() => Record(nameof(OnDisable));
    protected internal override void OnDestroy() => Record(nameof(OnDestroy));
}
