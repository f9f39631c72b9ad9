namespace Wallop.Engine.Input;

/// <summary>Fills the frame's input state; the window host reads the mouse and keyboard, tests queue events.</summary>
public interface IInputSource
{
    void Sample(InputState state, long frame);
}
