using SkiaSharp;

namespace Brinedeck.Engine;

public sealed partial class Rig
{
    private static readonly SKSamplingOptions s_sampling = new(SKFilterMode.Linear);

    private MeshShader?[] m_shaders = [];

    protected internal override void Draw(Painter painter)
    {
        var (canvas, framing, bones) = (painter.Canvas, Framing, PosedBones());
        canvas.Concat(framing.ToSkia());
        for (int i = 0; i < m_shaders.Length; i++)
        {
            var part = m_data!.Parts[i];
            var bone = bones[part.Bone];
            if (bone.Alpha <= 0)
                continue;

            float scale = MathF.Abs(part.Scale) * framing.M11;
            var image = painter.ImageOf(part.Sprite, scale);
            var paint = painter.PicturePaint(Color.White.WithAlpha(bone.Alpha), part.IsAdditive);
            if (part.Mesh is { } mesh)
            {
                paint.Shader = ShaderOf(i, image);
                mesh.Draw(canvas, bones, image, part.Sprite.Size * MathF.Abs(painter.PixelScale * scale), paint);
                continue;
            }

            var size = part.Sprite.Size;
            canvas.Save();
            canvas.Concat((part.Placement * bone.Skin).ToSkia());
            canvas.DrawImage(image, SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y), s_sampling, paint);
            canvas.Restore();
        }
    }

    // Each point of a mesh is a weighted mean of where its bones carry it, so the mesh lies within what those bones make of
    // its rectangle.
    protected internal override Rect Reach(Rect rect)
    {
        var bones = PosedBones();
        Rect? reach = null;
        for (int i = 0; i < m_shaders.Length; i++)
        {
            var part = m_data!.Parts[i];
            if (bones[part.Bone].Alpha <= 0)
                continue;

            if (part.Mesh is { } mesh)
            {
                foreach (int bone in mesh.Bones)
                    reach = Grow(reach, part.Bounds.Transform(bones[bone].Skin));
            }
            else
            {
                reach = Grow(reach, Rect.Around(Vector2.Zero, part.Sprite.Size).Transform(part.Placement * bones[part.Bone].Skin));
            }
        }

        return reach?.Transform(Framing) ?? default;

        static Rect Grow(Rect? reach, Rect more) => reach?.Union(more) ?? more;
    }

    protected internal override void OnDisable() => ReleaseShaders();

    private SKShader ShaderOf(int part, SKImage image)
    {
        if (m_shaders[part]?.Image != image)
        {
            m_shaders[part]?.Shader.Dispose();
            var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, s_sampling);
            m_shaders[part] = new MeshShader(image, shader);
        }

        return m_shaders[part]!.Shader;
    }

    private void ReleaseShaders()
    {
        foreach (var entry in m_shaders)
            entry?.Shader.Dispose();
        Array.Clear(m_shaders);
    }

    private sealed record MeshShader(SKImage Image, SKShader Shader);
}
