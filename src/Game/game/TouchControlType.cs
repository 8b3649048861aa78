/*
 * Sorts touch controls into kinds; an unassigned field reads as none, value 0.
 */
namespace Project.Game
{
    public enum TouchControlType
    {
        none = 0,
        joystick = 1,
        view = 2,
    }
}
