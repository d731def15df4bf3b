namespace _ZorlekModules;

/// <summary>What the developer menu shows.</summary>
public enum ShowCheatCodeState
{
    Hide = 0,
    ShowPasswordInput = 1,
    ShowCheatCode = 2,
}
