namespace Wallop.Desktop.Input;

/// <summary>Scripts count frames from 0; the world counts the frame being run from 1.</summary>
public static class GameFrames
{
    public static long ScriptFrame(long worldFrame) => worldFrame - 1;
}
