namespace Wallop.Game.Input;

public static class EventsNew
{
    /// <summary>An event list whose callbacks take one vector.</summary>
    public sealed class Vector3 : List<Action<System.Numerics.Vector3>>
    {
        public void Invoke(System.Numerics.Vector3 value)
        {
            foreach (var call in ToArray()) call(value);
        }
    }
}
