using Korvath.Engine.Runtime;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>A headless runtime with one loaded scene whose builder the test supplies.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(Action<Scene> build)
    {
        Host.Register("Menu", build);
        Host.Load("Menu");
    }

    public HeadlessHost Host { get; } = new();

    public UISystem UI => Host.Runtime.UI;

    public SceneObject Object(string name) =>
        Host.Runtime.AllObjects().First(o => o.Name == name);

    public T Get<T>(string name) where T : class => Object(name).GetComponent<T>()!;

    /// <summary>Moves the pointer there, presses and releases, a frame for each, in canvas units at 1280×720.</summary>
    public void ClickAt(Vector2 at)
    {
        UI.SetPointer(at.X, at.Y, down: true);
        Host.Step();
        UI.SetPointer(at.X, at.Y, down: false);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
