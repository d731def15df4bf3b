namespace Zorlek;

/// <summary>One way of playing the board: what a tap on a tube does. The controller picks one at level start.</summary>
public interface IPlayVariant
{
    void Tap(Tube tube);
}
