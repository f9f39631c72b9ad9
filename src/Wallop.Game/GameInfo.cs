/*
 * Holds the title as a constant, compiled into callers by value.
 */
namespace Wallop.Game;
public static class GameInfo { public const string Title = "Wallop"; }
