using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.UI;

/// <summary>Quads <see cref="first"/> to <see cref="first"/> + <see cref="count"/> of a sprite list, drawn with one texture, sampler and clip.</summary>
public readonly record struct UiSpriteRun(Texture2D texture, SamplerState sampler, Rectangle? scissor, int first, int count)
{
    public bool DrawsLike(in UiSpriteRun other) =>
        ReferenceEquals(texture, other.texture) && ReferenceEquals(sampler, other.sampler) && scissor == other.scissor;
}
