namespace Pawstead.Engine.Input;

/// <summary>Fills in the raw input of one frame; the desktop reads the window, tests script it.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
