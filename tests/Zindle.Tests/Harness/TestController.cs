namespace Zindle.Tests.Harness;

/// <summary>A controller whose hooks are lambdas, to put a small piece of game into the running scene.</summary>
public sealed class TestController : Controller
{
    public Action? Frame { get; set; }

    public Action? Draw { get; set; }

    protected internal override void OnFrame() => Frame?.Invoke();

    protected internal override void OnDraw() => Draw?.Invoke();

    public static TestController Add(string name = "test") => new GameObject(name).AddComponent<TestController>();
}
