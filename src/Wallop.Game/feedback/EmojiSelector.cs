using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Feedback;

/// <summary>Shows a random win or lose emoji through a particle effect.</summary>
public sealed class EmojiSelector : Component
{
    /// <summary>The texture slot of the emoji material; our materials have just the one.</summary>
    public static readonly string MainTex = "_MainTex";

    public ParticleEmitter emojiParticle = null!;
    public Texture2D[] loseEmoji = [];
    public Texture2D[] winEmoji = [];
    public Material emojiMat = null!;

    public void SelectEmoji(bool win)
    {
        var pictures = win ? winEmoji : loseEmoji;
        emojiMat.Texture = pictures[World.Random.Range(0, pictures.Length)];
        emojiParticle.Play();
    }
}
