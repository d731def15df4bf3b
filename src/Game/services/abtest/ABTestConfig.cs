using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>One product experiment: its variants, their draw weights and how the variant is chosen.</summary>
[System.Serializable]
public class ABTestConfig
{
    public string KeyName = "";
    public bool IsActive;
    public bool IsOnlyNewInstall;
    public bool IsOverride;
    public string[] ListEventsAB = System.Array.Empty<string>();
    public int[] ListRandomRatio = System.Array.Empty<int>();
    public int DefaultValue;
    public bool IsForceValue;
    public int ForceValue;

    /// <summary>Authoring help: equal weights, and labels numbered on from the first label's "_v" number.</summary>
    public void SetDefaultRatioAndAB()
    {
        if (ListEventsAB == null || ListEventsAB.Length == 0) return;
        ListRandomRatio = new int[ListEventsAB.Length];
        for (var i = 0; i < ListRandomRatio.Length; i++) ListRandomRatio[i] = 1;
        var match = Regex.Match(ListEventsAB[0] ?? "", @"_v(\d+)");
        var first = match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
        for (var i = 1; i < ListEventsAB.Length; i++)
            ListEventsAB[i] = string.Format(CultureInfo.InvariantCulture, "{0}_v{1}", KeyName, first + i);
    }
}
