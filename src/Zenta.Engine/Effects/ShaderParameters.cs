using System.Numerics;

namespace Zenta.Engine.Effects;

/// <summary>Named values an effect reads when it draws (a blur's "_Size", a texture's "_MainTex" offset).</summary>
public sealed class ShaderParameters
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Vector2> vectors = new();

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out float v) ? v : fallback;

    public void SetVector(string name, Vector2 value) => vectors[name] = value;

    public Vector2 GetVector(string name) => vectors.TryGetValue(name, out Vector2 v) ? v : Vector2.Zero;
}
