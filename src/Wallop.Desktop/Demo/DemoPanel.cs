using System.Drawing;
using Wallop.Engine.Core;

namespace Wallop.Desktop.Demo;

/// <summary>The demo's interface: a title, a punch counter and a button that counts clicks.</summary>
public sealed class DemoPanel : Component
{
    public static readonly RectangleF ButtonRect = new(290, 1500, 500, 180);
    public static readonly RectangleF DisabledButtonRect = new(290, 1720, 500, 120);

    public int Punches { get; private set; }

    public bool Pressed { get; private set; }

    /// <summary>Raised once per click on the button.</summary>
    public event Action? Clicked;

    protected override void Update()
    {
        var input = World.Input;
        bool over = ButtonRect.Contains(input.PointerPosition.X, input.PointerPosition.Y);
        if (input.PrimaryDown && over) Pressed = true;
        if (input.PrimaryUp)
        {
            if (Pressed && over)
            {
                Punches++;
                Clicked?.Invoke();
            }

            Pressed = false;
        }
    }
}
