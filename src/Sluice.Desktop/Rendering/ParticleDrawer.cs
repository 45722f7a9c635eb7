using Sluice.Engine.Rendering;

namespace Sluice.Desktop.Rendering;

/// <summary>Draws the live particles of a <see cref="ParticleEffect"/> as quads of its sprite. They
/// share one texture, so the batch draws a whole effect (and neighbouring ones) in one call.</summary>
public sealed class ParticleDrawer
{
    readonly GeometryBatch batch;
    readonly TextureCache textures;

    public ParticleDrawer(GeometryBatch batch, TextureCache textures)
    {
        this.batch = batch;
        this.textures = textures;
    }

    public void Draw(ParticleEffect effect)
    {
        var particles = effect.Particles;
        var sprite = effect.sprite;
        if (particles.Length == 0 || sprite is null)
            return;
        var gpu = textures.Get(sprite.Texture);
        batch.SetSampler(SpriteDrawer.SamplerFor(sprite.Texture.filterMode));
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float half = p.size * 0.5f;
            if (half <= 0f || p.color.A <= 0f)
                continue;
            WorldQuad.Add(batch, gpu, sprite, p.position.X, p.position.Y, -half, half, -half, half, p.rotation, PremultipliedColor.From(p.color));
        }
    }
}
