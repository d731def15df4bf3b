/*
 * Draws a variant for each experiment the first time it is eligible and keeps the index in the
 * data service, so later runs answer the same one. SetUpTest must run for a key before GetValue,
 * IsActive or GetConfig know it, because they look it up among the configurations registered in
 * memory. HasValue asks the store alone. A forced value takes precedence over the stored one when
 * reading.
 */
using System;
using System.Collections.Generic;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;

/// <summary>Experiments over the plain store: the variant index under the key, the version code under "Ver" + key.</summary>
public class AnalyticABTestModule : IAnalyticABTestService
{
    public const string VERSION_PREFIX = "Ver";

    private readonly IDataService m_Data;
    private readonly Dictionary<string, ABTestConfig> m_Configs = new Dictionary<string, ABTestConfig>();
    private bool m_IsNewInstall;

    /// <summary>The first-run flag of the latest set-up.</summary>
    public bool IsNewInstall => m_IsNewInstall;

    public AnalyticABTestModule(IDataService data)
    {
        m_Data = data;
    }

    public void SetUpTest(ABTestConfig config, int versionCode, bool isNewInstall, Action<string> actionLog)
    {
        m_IsNewInstall = isNewInstall;
        // Validation comes before registration because it detects duplicates by looking for the
        // key among registered tests; the first configuration of a key therefore wins.
        if (config == null || !Validate(config)) return;
        // Registered even if no variant is assigned below, so GetValue can still answer an
        // inactive test from the store or its DefaultValue.
        m_Configs[config.KeyName] = config;

        var count = config.ListEventsAB.Length;
        if (!config.IsActive || count == 0 || (config.IsOnlyNewInstall && !isNewInstall)) return;
        // An existing assignment is never redrawn, and its label is not reported to actionLog
        // again.
        if (m_Data.HasKey(config.KeyName)) return;

        var index = GetRandomIndexByRatioList(config.ListRandomRatio, count);
        var value = config.IsForceValue ? config.ForceValue : index % count;
        m_Data.SetInt(config.KeyName, value);
        m_Data.SetInt(VERSION_PREFIX + config.KeyName, versionCode);
        // A forced value outside the labels is still stored; only the label report is replaced by
        // an error.
        if (value >= 0 && value < count) actionLog?.Invoke(config.ListEventsAB[value]);
        else Log.Error("AB Force value out of range:" + config.KeyName);
        Log.Info("AB Test: " + config.KeyName);
        Log.Info("AB Value: " + value);
    }

    private bool Validate(ABTestConfig config)
    {
        var isValid = true;
        var key = config.KeyName;
        if (string.IsNullOrWhiteSpace(key))
        {
            LogError("Key name is empty");
            return false;
        }
        if (m_Configs.ContainsKey(key))
        {
            LogError("Duplicate key name");
            return false;
        }
        // Null arrays count as empty and then fail the zero-sum check, so a configuration that
        // passes has both arrays, of equal length.
        var labels = config.ListEventsAB ?? Array.Empty<string>();
        var ratios = config.ListRandomRatio ?? Array.Empty<int>();
        var seen = new HashSet<string>();
        foreach (var label in labels)
        {
            if (string.IsNullOrWhiteSpace(label))
            {
                LogError("event name is empty:" + key);
                isValid = false;
            }
            else if (!seen.Add(label))
            {
                LogError("Duplicate event name:" + key);
                isValid = false;
            }
        }
        if (labels.Length != ratios.Length)
        {
            LogError("Event array and ratio array are not same size:" + key);
            isValid = false;
        }
        // Summed as long so that large int weights cannot overflow. A single zero weight only
        // warns, since that variant is just never drawn by weight.
        long sum = 0;
        for (var i = 0; i < ratios.Length; i++)
        {
            sum += ratios[i];
            if (ratios[i] == 0)
                Log.Warning("AB " + "ratio = 0: " + key + "," + (i < labels.Length ? labels[i] : "") + " (warning)");
        }
        if (ratios.Length == 0 || sum == 0)
        {
            LogError("Sum ratio = 0:" + key);
            isValid = false;
        }
        return isValid;
    }

    private static void LogError(string text) => Log.Error("AB " + text);

    public bool IsActive(string keyNameAB) => m_Configs.TryGetValue(keyNameAB, out var config) && config.IsActive;

    public bool HasValue(string keyNameAB) => m_Data.HasKey(keyNameAB);

    public int GetValue(string keyNameAB, int defaultValue)
    {
        // The caller's default serves only unregistered keys; a registered test without a stored
        // value answers its own DefaultValue.
        if (!m_Configs.TryGetValue(keyNameAB, out var config)) return defaultValue;
        if (config.IsForceValue) return config.ForceValue;
        var value = m_Data.GetInt(keyNameAB, config.DefaultValue);
        var count = config.ListEventsAB?.Length ?? 0;
        // Keeps an old index usable after labels were removed: a stored 5 with 3 labels gives 2.
        // Negative values pass unchanged.
        if (value >= 0 && count > 0) value %= count;
        return value;
    }

    public ABTestConfig GetConfig(string keyNameAB) => m_Configs.TryGetValue(keyNameAB, out var config) ? config : null;

    /// <summary>A weighted draw over the positive weights; uniform over the items when there are none.</summary>
    public static int GetRandomIndexByRatioList(int[] ratio, int itemLength)
    {
        if (ratio != null && ratio.Length > 0)
        {
            float sum = 0;
            for (var i = 0; i < ratio.Length; i++) sum += ratio[i];
            // Weights 1, 0, 3 give a sum of 4: r = 0.7 picks index 0, while r = 2.5 passes the
            // running total 1, skips the zero and picks index 2 at total 4.
            var r = EngineRandom.Range(0f, sum);
            float total = 0;
            for (var i = 0; i < ratio.Length; i++)
            {
                if (ratio[i] <= 0) continue;
                total += ratio[i];
                if (r <= total) return i;
            }
        }
        return itemLength > 0 ? EngineRandom.Range(0, itemLength) : 0;
    }
}
