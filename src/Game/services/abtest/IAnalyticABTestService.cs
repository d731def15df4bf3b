using System;

/// <summary>Assigns each experiment a variant once per installation and answers it.</summary>
public interface IAnalyticABTestService
{
    void SetUpTest(ABTestConfig config, int versionCode, bool isNewInstall, Action<string> actionLog);
    bool IsActive(string keyNameAB);
    bool HasValue(string keyNameAB);
    int GetValue(string keyNameAB, int defaultValue);
    ABTestConfig GetConfig(string keyNameAB);
}
