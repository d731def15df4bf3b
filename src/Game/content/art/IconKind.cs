/// <summary>The button icons drawn procedurally.</summary>
public enum IconKind { Undo, Restart, AddTube, Hint, Settings, Shop, Close, Play, AdFilm }
