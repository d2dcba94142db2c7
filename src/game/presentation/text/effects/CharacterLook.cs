namespace Tovrik.UI;

/// <summary>What an effect does to one character of a text.</summary>
public readonly record struct CharacterLook(float Alpha, float Scale = 1, Vector2 Offset = default)
{
    public Matrix4x4 TransformAbout(Vector2 centre) =>
        Matrix4x4.CreateScale(Scale, Scale, 1, centre.XYZ()) * Matrix4x4.CreateTranslation(Offset.XYZ());
}
