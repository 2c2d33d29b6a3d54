using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>A numeric uniform of one program. It remembers what GL holds, and uploads only a change.</summary>
internal sealed class Uniform
{
    private readonly int location;
    private readonly UniformType type;

    // GL starts every uniform at zero, as this array does.
    private readonly float[] held;

    private Uniform(int location, UniformType type, int floats)
    {
        this.location = location;
        this.type = type;
        held = new float[floats];
    }

    /// <summary>Null for a type that no property can supply.</summary>
    public static Uniform? Create(int location, UniformType type, int length) => type switch
    {
        UniformType.Int or UniformType.Bool when length == 1 => new(location, type, 1),
        UniformType.Float => new(location, type, length),
        UniformType.FloatVec2 => new(location, type, 2 * length),
        UniformType.FloatVec3 => new(location, type, 3 * length),
        UniformType.FloatVec4 => new(location, type, 4 * length),
        UniformType.FloatMat4 => new(location, type, 16 * length),
        _ => null,
    };

    public void Set(GL gl, in Matrix4x4 matrix) => Set(gl, MemoryMarshal.Cast<Matrix4x4, float>(new(in matrix)));

    /// <summary>Surplus numbers are dropped and lacking ones are zero. The program must be current.</summary>
    public void Set(GL gl, ReadOnlySpan<float> numbers)
    {
        int count = Math.Min(numbers.Length, held.Length);
        var rest = held.AsSpan(count);
        if (numbers[..count].SequenceEqual(held.AsSpan(0, count)) && !rest.ContainsAnyExcept(0f))
            return;

        numbers[..count].CopyTo(held);
        rest.Clear();
        Upload(gl);
    }

    private unsafe void Upload(GL gl)
    {
        uint floats = (uint)held.Length;
        fixed (float* data = held)
        {
            switch (type)
            {
                case UniformType.Float:
                    gl.Uniform1(location, floats, data);
                    break;
                case UniformType.FloatVec2:
                    gl.Uniform2(location, floats / 2, data);
                    break;
                case UniformType.FloatVec3:
                    gl.Uniform3(location, floats / 3, data);
                    break;
                case UniformType.FloatVec4:
                    gl.Uniform4(location, floats / 4, data);
                    break;
                case UniformType.FloatMat4:
                    // Our rows are read as GLSL's columns, which turns "v * M" here into "M * v" there.
                    gl.UniformMatrix4(location, floats / 16, false, data);
                    break;
                default:
                    gl.Uniform1(location, (int)held[0]);
                    break;
            }
        }
    }
}
