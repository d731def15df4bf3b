using System.Collections.Generic;

namespace Zorlek;

/// <summary>What the tube shows of the board: the rule queries, its snapshot, and how its pictures compare with the board.</summary>
public partial class Tube
{
    /// <summary>The pour rule asked of what this tube shows.</summary>
    public bool IsCanTakeLiquid(int liquidColorId) => Board.CanTake(Layers, liquidColorId);

    public bool IsTubeFull() => liquidCount == m_MaxLiquidPerTube;

    public bool IsComplete() => Board.IsComplete(Layers);

    public bool IsSealTube() => IsComplete() && liquidCount > 0;

    /// <summary>A snapshot of the tube for undo: its id and its colours top first.</summary>
    public TubeUndoData GetTubeData()
    {
        var colors = new List<int>(Layers);
        colors.Reverse();
        return new TubeUndoData { id = m_Id, colors = colors };
    }

    /// <summary>Builds the tube again at rest from what the board holds for it (after an undo, at a fill's end).</summary>
    public void Rebuild() =>
        Init(m_MaxLiquidPerTube, liquidHeight, m_ColorData, m_Board, null, m_DynamicWaterIn, m_AnimData, m_Id);

    /// <summary>Any of the tube's own animations runs: a lift, a flight, a pour, a fill or a ball's drop.</summary>
    public bool IsAnimating =>
        IsInMotion || (m_LiquidInTween?.IsPlaying ?? false) || (m_LiquidInTweenWaterBall?.IsPlaying ?? false);

    /// <summary>
    /// The layer images picture exactly <paramref name="layers"/> (bottom first): that many shown, each in its
    /// colour, the rest hidden. True, for what the board holds, of a tube that is not animating and whose top is not out as a ball.
    /// </summary>
    public bool PicturesLayers(IReadOnlyList<int> layers)
    {
        var night = GameData.isColorNightV1;
        for (var i = 0; i < m_Liquids.Count; i++)
        {
            var shown = m_Liquids[i].Node.ActiveSelf;
            if (shown != i < layers.Count) return false;
            if (shown && m_Liquids[i].Color != m_ColorData.GetColor(layers[i], night)) return false;
        }
        return layers.Count <= m_Liquids.Count;
    }
}
