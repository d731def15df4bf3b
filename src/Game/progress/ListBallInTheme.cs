using System.Collections.Generic;
using Morvane.Engine.Graphics;

/// <summary>A ball skin set: one sprite per colour id.</summary>
[System.Serializable]
public class ListBallInTheme
{
    public List<Sprite> sprites = new List<Sprite>();
}
