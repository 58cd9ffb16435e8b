namespace Vorkla.Platform.Tests.Support;

/// <summary>A behaviour that records its hooks, for checking the frame order.</summary>
internal sealed class Recorder : Behaviour
{
    public readonly List<string> Calls = new();
    public override void Awake() => Calls.Add("Awake");
    public override void Start() => Calls.Add("Start");
    public override void Update() => Calls.Add("Update");
    public override void FixedUpdate() => Calls.Add("FixedUpdate");
    public override void OnDestroy() => Calls.Add("OnDestroy");
}
