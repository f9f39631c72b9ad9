using Wallop.Engine.Rendering;

namespace Wallop.Game.Flow;

/// <summary>A sky: the colour at the top of the screen fading to the colour at the horizon.</summary>
public sealed record SkyBox(Color Top, Color Bottom);
