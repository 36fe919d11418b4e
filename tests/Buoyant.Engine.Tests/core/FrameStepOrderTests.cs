namespace Buoyant.Engine.Tests;

/// <summary>
/// Frames visit only enabled components, yet the frame steps keep the order the components were
/// added in, even when a step enables or disables others before or after it in that order.
/// </summary>
public sealed class FrameStepOrderTests
{
    private sealed class Stepper : Component
    {
        public Action? During;
        protected internal override void Update()
        {
            Scene.ClassState<List<string>>(typeof(Stepper)).Add(SceneObject.Name);
            During?.Invoke();
        }
    }

    public static TheoryData<int, int, bool> Toggles() => new()
    {
        // (the step that toggles, the one toggled, enabled afterwards)
        { 2, 0, false }, { 2, 0, true }, { 2, 4, false }, { 2, 4, true }, { 2, 2, false }, { 0, 1, true },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void StepsKeepTheirOrderThroughEnablesAndDisablesDuringAFrame(int toggler, int toggled, bool enableAfter)
    {
        var scene = new Scene(new FakeClock());
        var steppers = Enumerable.Range(0, 5).Select(i => scene.CreateObject("s" + i).AddComponent<Stepper>()).ToArray();
        var calls = scene.ClassState<List<string>>(typeof(Stepper));
        scene.Step(0.1f);
        calls.Clear();

        // The toggled one is off before the frame when it is to be enabled during it.
        if (enableAfter) steppers[toggled].Enabled = false;
        steppers[toggler].During = () => { steppers[toggled].Enabled = enableAfter; steppers[toggler].During = null; };
        scene.Step(0.1f);
        var expected = Enumerable.Range(0, 5)
            .Where(i => i == toggler || (i < toggler ? !enableAfter || i != toggled : i != toggled || enableAfter))
            .Select(i => "s" + i);
        Assert.Equal(expected, calls);

        // Every component that is on steps in the next frame, in the order they were added.
        calls.Clear();
        steppers[toggled].Enabled = true;
        scene.Step(0.1f);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "s" + i), calls);
    }
}
