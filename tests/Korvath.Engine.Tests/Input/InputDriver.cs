using Korvath.Engine.Runtime;
using Korvath.Engine.Core;
using Korvath.Engine.Input;

namespace Korvath.Engine.Tests.Input;

/// <summary>A headless game whose devices are driven by binding text, so tables of cases stay readable.</summary>
sealed class InputDriver : IDisposable
{
    public InputDriver()
    {
        Input.Define(TestInputs.Table);
        Input.SetGamepadConnected(true);
    }

    public HeadlessHost Host { get; } = new();

    public InputSystem Input => Host.Runtime.Input;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Puts the device control named by the text ("Key.W", "PadAxis.RightTrigger") on or off.</summary>
    public void Drive(string sourceText, bool on)
    {
        Assert.True(InputSource.TryParse(sourceText, out var s), sourceText);
        switch (s.Kind)
        {
            case InputSourceKind.Key: Input.SetKey((Key)s.Code, on); break;
            case InputSourceKind.Mouse: Input.SetMouseButton((MouseButton)s.Code, on); break;
            case InputSourceKind.Pad: Input.SetGamepadButton((GamepadButton)s.Code, on); break;
            case InputSourceKind.PadAxis: Input.SetGamepadAxis((GamepadAxis)s.Code, on ? s.Sign : 0f); break;
            default: throw new ArgumentException("mouse axes are moved, not held", nameof(sourceText));
        }
    }

    public (bool Held, bool Down, bool Up) Read(string name) =>
        (Input.GetButton(name), Input.GetButtonDown(name), Input.GetButtonUp(name));

    public void Dispose() => Host.Dispose();
}
