/*
 * Pairs engine keys with raylib's by matching enum names, once at type initialisation, for the
 * host to walk every frame.
 */
using Morvane.Engine.Core;
using Raylib_cs;

namespace Morvane.Engine.Raylib;

/// <summary>Raylib key codes of the engine's <see cref="Key"/> values.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] All = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        string[] digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var name = key.ToString();
            // Raylib spells digits out: D7 gives index 7, hence "Seven".
            if (name.Length == 2 && name[0] == 'D' && char.IsDigit(name[1])) name = digits[name[1] - '0'];
            // A key whose name raylib lacks is dropped silently and gets no input from the window.
            if (Enum.TryParse<KeyboardKey>(name, out var rk)) list.Add((key, rk));
        }
        return list.ToArray();
    }
}
