namespace Morvane.Engine.Graphics;

/// <summary>
/// The commands of one texture camera's pass into its target: <see cref="DrawList.Commands"/> from
/// <see cref="Start"/> to <see cref="End"/> (exclusive), cleared with <see cref="Clear"/> first. Only passes that
/// something on screen shows are in a list. <see cref="Key"/> hashes everything the pass draws: a target that
/// already holds that key need not be drawn again.
/// </summary>
public readonly record struct DrawPass(RenderTexture Target, int Start, int End, Rgba Clear, ulong Key);
