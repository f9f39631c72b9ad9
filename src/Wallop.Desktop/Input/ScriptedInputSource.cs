using Wallop.Engine.Input;

namespace Wallop.Desktop.Input;

/// <summary>Input from a script alone, for runs without a window.</summary>
public sealed class ScriptedInputSource(ScriptInput? script) : IInputSource
{
    public void Sample(InputState state, long frame)
    {
        state.BeginFrame();
        state.TouchSupported = false;
        script?.Apply(state, GameFrames.ScriptFrame(frame));
    }
}
