/// <summary>How the consent screen starts a run: from what the data holds, as already accepted, or asking again.</summary>
public enum ConsentStart
{
    Stored = 0,
    Accepted = 1,
    Ask = 2,
}
