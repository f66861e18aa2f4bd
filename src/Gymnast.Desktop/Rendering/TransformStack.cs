using System.Numerics;

namespace Gymnast.Desktop.Rendering;

/// <summary>The renderer's nested spaces; the top maps the current space to canvas pixels.</summary>
internal sealed class TransformStack
{
    private Matrix3x2[] _stack = new Matrix3x2[32];
    private int _top;

    public Matrix3x2 Current => _stack[_top];

    public int Depth => _top;

    /// <summary>Starts a frame with only the root space.</summary>
    public void Reset(Matrix3x2 root)
    {
        _top = 0;
        _stack[0] = root;
    }

    /// <summary>Enters a space given by its transform into the current one.</summary>
    public void Push(Matrix3x2 localToParent)
    {
        if (_top + 1 == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
        _stack[_top + 1] = localToParent * _stack[_top];
        _top++;
    }

    public void Pop()
    {
        if (_top == 0) throw new InvalidOperationException("Pop without a matching Push.");
        _top--;
    }

    /// <summary>How many canvas pixels one unit of the current space spans at most, in any direction.</summary>
    public float MaxScale()
    {
        var m = _stack[_top];
        var x = m.M11 * m.M11 + m.M12 * m.M12;
        var y = m.M21 * m.M21 + m.M22 * m.M22;
        return MathF.Sqrt(MathF.Max(x, y));
    }
}
