using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;

namespace _ZorlekModules;

public partial class CheatCode
{
    private static readonly Type[] s_AllNumberTypes = { typeof(bool), typeof(int), typeof(long), typeof(float), typeof(double) };

    /// <summary>
    /// Adds a "Toggle {className} Params" button and one entry per bool, int, long, float and double field of
    /// <paramref name="classObj"/>: a bool is a button that inverts it, a number a button with an input that stores it.
    /// </summary>
    public void AddCheatCodeFromObject<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(string className, T classObj)
    {
        var toggle = AddCheatCodeButton("Toggle " + className + " Params", null);
        toggle.action = p => p.buttonText = string.Format(CultureInfo.InvariantCulture, "Toggle {0} Params: {1}", className, ToggleClassParam(className));
        AddFieldEntries(className, classObj, s_AllNumberTypes, className + "/{0}: {1}");
    }

    /// <summary>
    /// Hides or shows the entries whose text starts with <paramref name="className"/> + "/": when they are held aside they
    /// go back at the end of the list (true), otherwise they are taken out of it (false).
    /// </summary>
    public bool ToggleClassParam(string className)
    {
        if (dictionaryCheatCodeFromObject.TryGetValue(className, out var held))
        {
            dictionaryCheatCodeFromObject.Remove(className);
            foreach (var p in held) RemoveCheatCodeButtonByName(p.buttonText);
            m_CheatCodeParamList.AddRange(held);
            return true;
        }
        var prefix = className + "/";
        var taken = m_CheatCodeParamList.FindAll(p => p.buttonText.StartsWith(prefix, StringComparison.Ordinal));
        m_CheatCodeParamList.RemoveAll(p => p.buttonText.StartsWith(prefix, StringComparison.Ordinal));
        dictionaryCheatCodeFromObject[className] = taken;
        return false;
    }

    /// <summary>
    /// One entry per public instance field of <typeparamref name="T"/> (the fields are known when the game is built) whose type is in <paramref name="types"/>; a bool's
    /// button text is <paramref name="boolFormat"/> with the field name and value. While the class's entries are held
    /// aside, the new ones replace the held ones there, so a refresh never shows them again nor leaves two of one.
    /// <paramref name="onChanged"/> runs after an entry changed its field.
    /// </summary>
    public void AddFieldEntries<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(string className, T obj, IReadOnlyCollection<Type> types, string boolFormat, Action onChanged = null)
    {
        if (obj == null) return;
        var fields = typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public);
        dictionaryCheatCodeFromObject.TryGetValue(className, out var held);
        foreach (var field in fields)
        {
            if (!Contains(types, field.FieldType)) continue;
            var param = field.FieldType == typeof(bool)
                ? BoolFieldEntry(field, obj, boolFormat, onChanged)
                : NumberFieldEntry(field, obj, className + "/" + field.Name, onChanged);
            var boolPrefix = BoolPrefix(boolFormat, field.Name);
            var target = held ?? m_CheatCodeParamList;
            target.RemoveAll(p => p.buttonText == param.buttonText || (param.type == CheatCodeType.Button && IsBoolText(p.buttonText, boolPrefix)));
            target.Add(param);
        }
    }

    private static bool Contains(IReadOnlyCollection<Type> types, Type t)
    {
        foreach (var x in types)
            if (x == t) return true;
        return false;
    }

    // A bool entry's text carries its value, so an older entry of the same field is found by the text before it.
    private static string BoolPrefix(string boolFormat, string fieldName) =>
        string.Format(CultureInfo.InvariantCulture, boolFormat, fieldName, "");

    private static bool IsBoolText(string text, string prefix) =>
        text == prefix + "True" || text == prefix + "False";

    private static CheatCodeParam BoolFieldEntry(FieldInfo field, object obj, string boolFormat, Action onChanged)
    {
        var param = new CheatCodeParam
        {
            type = CheatCodeType.Button,
            buttonText = string.Format(CultureInfo.InvariantCulture, boolFormat, field.Name, field.GetValue(obj)),
        };
        param.action = p =>
        {
            var value = !(bool)field.GetValue(obj);
            field.SetValue(obj, value);
            p.buttonText = string.Format(CultureInfo.InvariantCulture, boolFormat, field.Name, value);
            onChanged?.Invoke();
        };
        return param;
    }

    private static CheatCodeParam NumberFieldEntry(FieldInfo field, object obj, string text, Action onChanged)
    {
        var input = new InputParam("", field.GetValue(obj));
        var param = new CheatCodeParam
        {
            type = CheatCodeType.ButtonWithInputText,
            buttonText = text,
            inputParams = new List<InputParam> { input },
        };
        param.action = p =>
        {
            if (!TryParseNumber(p.FirstInput, field.FieldType, out var value)) return;
            field.SetValue(obj, value);
            onChanged?.Invoke();
        };
        return param;
    }

    /// <summary>
    /// Parses <paramref name="input"/>'s text as <paramref name="type"/> (invariant culture). Text that does not parse
    /// sets the input's error, which is shown next to its field, and answers false; success clears it.
    /// </summary>
    public static bool TryParseNumber(InputParam input, Type type, out object value)
    {
        value = null;
        if (input == null) return false;
        var text = input.Text.Trim();
        const NumberStyles integer = NumberStyles.Integer;
        const NumberStyles real = NumberStyles.Float | NumberStyles.AllowThousands;
        var culture = CultureInfo.InvariantCulture;
        bool ok;
        string kind;
        if (type == typeof(int)) { ok = int.TryParse(text, integer, culture, out var v); value = v; kind = "a whole number"; }
        else if (type == typeof(long)) { ok = long.TryParse(text, integer, culture, out var v); value = v; kind = "a whole number"; }
        else if (type == typeof(float)) { ok = float.TryParse(text, real, culture, out var v) && float.IsFinite(v); value = v; kind = "a number"; }
        else if (type == typeof(double)) { ok = double.TryParse(text, real, culture, out var v) && double.IsFinite(v); value = v; kind = "a number"; }
        else { ok = false; kind = type.Name; }
        input.error = ok ? null : "\"" + text + "\" is not " + kind;
        if (!ok) value = null;
        return ok;
    }

    /// <summary><see cref="TryParseNumber"/> for an int.</summary>
    public static bool TryParseInt(InputParam input, out int value)
    {
        var ok = TryParseNumber(input, typeof(int), out var v);
        value = ok ? (int)v : 0;
        return ok;
    }
}
