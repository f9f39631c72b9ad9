using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Desktop.Demo;

/// <summary>Counts the demo button's clicks on a label.</summary>
public sealed class DemoCounter : Component
{
    public Text Label { get; set; } = null!;

    public int Punches { get; private set; }

    public void Count()
    {
        Punches++;
        Label.Content = $"Punches: {Punches}";
    }
}
