/*
 * Selects which drag axes DragController keeps and where vertical movement goes.
 */
namespace Wallop.Game.Input;

public enum TypeOfControls
{
    OnlyHorizontal = 0,
    OnlyVertical = 1,
    UniDirectional = 2,
}
