using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Core;

/// <summary>Writes each hook it receives into a log, prefixed by its label when it has one.</summary>
internal class Recorder : Component
{
    public List<string> Log = new();
    public string Label = "";

    public void Note(string what) => Log.Add(Label.Length == 0 ? what : $"{Label}.{what}");

    public int CountOf(string hook) => Log.Count(entry => entry == (Label.Length == 0 ? hook : $"{Label}.{hook}"));

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

internal static class ComponentAdding
{
    /// <summary>Attaches a component that was configured before it wakes.</summary>
    public static T Add<T>(this GameObject obj, T component) where T : Component => (T)obj.AddComponent(component);
}
