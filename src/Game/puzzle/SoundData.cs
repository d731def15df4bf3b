/// <summary>
/// The pour and completion sounds. Sounds are synthesized at start-up, so each clip is named by the id
/// the sound layer synthesizes it under.
/// </summary>
[System.Serializable]
public class SoundData
{
    public string pourWater = "pour_water";
    public string waterInSound = "water_in";
    public string pourWaterV2 = "pour_water_v2";
    public string completeTube = "complete_tube";
}
