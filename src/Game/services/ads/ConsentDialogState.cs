/// <summary>What the mediation SDK knows, once started, about the consent dialog in the player's region.</summary>
public enum ConsentDialogState
{
    /// <summary>Not determined (the SDK could not tell).</summary>
    Unknown = 0,

    /// <summary>The region requires the player's consent.</summary>
    Applies = 1,

    /// <summary>The region does not require a consent dialog.</summary>
    DoesNotApply = 2,
}
