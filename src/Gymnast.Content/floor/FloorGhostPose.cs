using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// Poses the floor ghost from her recorded animation state: samples that state's clip at its time
/// straight onto the ghost's bones, with no state machine and so no events, and blends a crossfade
/// from the pose shown when the state began, as the gymnast's own machine did. The curves are
/// resolved against the ghost's bones once, when she is built.
/// </summary>
public sealed class FloorGhostPose : IGhostPose
{
    private readonly AnimState[] _states;
    private readonly AnimCurve[][] _curves;
    private readonly Transform?[][] _targets;
    private readonly AnimProperty[][] _properties;
    private readonly Transform _root;
    private readonly float _scale;
    private float[] _from = [];
    private int _shownState = -1;
    private float _shownTime;

    public FloorGhostPose(AnimController controller, GymnastParts rig, float scale)
    {
        _root = rig.Root.Transform;
        _scale = scale;
        var states = controller.States;
        _states = new AnimState[states.Count];
        _curves = new AnimCurve[states.Count][];
        _targets = new Transform?[states.Count][];
        _properties = new AnimProperty[states.Count][];
        var widest = 0;
        for (var s = 0; s < states.Count; s++)
        {
            _states[s] = states[s];
            var curves = states[s].Clip.Curves;
            _curves[s] = new AnimCurve[curves.Count];
            _targets[s] = new Transform?[curves.Count];
            _properties[s] = new AnimProperty[curves.Count];
            for (var c = 0; c < curves.Count; c++)
            {
                _curves[s][c] = curves[c];
                _properties[s][c] = curves[c].Binding.Property;
                // Only the bones' placing is drawn again; a clip's fields and switches belong to the gymnast.
                var bone = curves[c].Binding.Property is AnimProperty.LocalX or AnimProperty.LocalY or AnimProperty.Rotation ? _root.Find(curves[c].Binding.Path) : null;
                _targets[s][c] = bone;
            }
            widest = Math.Max(widest, curves.Count);
        }
        _from = new float[widest];
    }

    public int PoseWidth => FloorFigureRecord.Width;

    public void Apply(Vector2 position, float facing, ReadOnlySpan<float> pose)
    {
        _root.LocalPosition = position;
        _root.LocalScale = new Vector2(facing == 0f ? _scale : facing, _scale);
        var state = (int)pose[FloorFigureRecord.StateIndex];
        if (state < 0 || state >= _states.Length) return;
        var time = pose[FloorFigureRecord.StateTime];
        var weight = pose[FloorFigureRecord.FadeWeight];
        // A new state, or the same one begun again: the crossfade starts from what shows now.
        if (state != _shownState || time < _shownTime) Capture(state);
        (_shownState, _shownTime) = (state, time);
        var clip = _states[state].Clip;
        var at = clip.Loop ? time % clip.Length : MathF.Min(time, clip.Length);
        var curves = _curves[state];
        var targets = _targets[state];
        for (var c = 0; c < curves.Length; c++)
        {
            if (targets[c] is not { } bone) continue;
            var value = curves[c].Sample(at);
            if (weight < 1f) value = _from[c] + (value - _from[c]) * weight;
            Write(bone, _properties[state][c], value);
        }
    }

    private void Capture(int state)
    {
        var targets = _targets[state];
        for (var c = 0; c < targets.Length; c++) _from[c] = targets[c] is { } bone ? Read(bone, _properties[state][c]) : 0f;
    }

    private static float Read(Transform bone, AnimProperty property) => property switch
    {
        AnimProperty.LocalX => bone.LocalPosition.X,
        AnimProperty.LocalY => bone.LocalPosition.Y,
        _ => bone.LocalRotation,
    };

    private static void Write(Transform bone, AnimProperty property, float value)
    {
        switch (property)
        {
            case AnimProperty.LocalX: bone.LocalPosition = new Vector2(value, bone.LocalPosition.Y); break;
            case AnimProperty.LocalY: bone.LocalPosition = new Vector2(bone.LocalPosition.X, value); break;
            default: bone.LocalRotation = value; break;
        }
    }
}
