/*
 * Says which button a pointer event concerns; Left is the default.
 */
namespace Tavrin.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
