using System.Collections;
using System.Numerics;
using Morvane.Engine.Tasks;
using Zorlek;

/// <summary>
/// A spinning decoration: while its node is enabled, every 0.02 s of real time it turns by <see cref="Speed"/> × 0.02
/// degrees about the axis pointing into the screen (clockwise); disabling it stops the turning.
/// </summary>
public class AutoRotate : BaseBehaviour
{
    public const float STEP_SECONDS = 0.02f;
    public static readonly Vector3 AXIS = new Vector3(0, 0, -1);

    public Vector3 Direction = new Vector3(0, 0, 1);
    public float Speed = 100f;

    private static readonly TaskWait s_Step = TaskWait.UnscaledSeconds(STEP_SECONDS);

    protected override void OnEnable() => StartTask(IE_Rotate());

    private IEnumerator IE_Rotate()
    {
        while (true)
        {
            yield return s_Step;
            Direction = AXIS;
            // A turn about (0, 0, -1) is a negative turn about the screen's z axis.
            Rect.LocalRotation = (Rect.LocalRotation + Direction.Z * Speed * STEP_SECONDS) % 360f;
        }
    }
}
