namespace Morvane.Engine.Gui;

/// <summary>Something that draws with the immediate-mode GUI: called once per frame, after the late update.</summary>
public interface IGuiClient
{
    /// <summary>Draws this frame's controls and reacts to their input.</summary>
    void OnGui(Gui gui);
}
