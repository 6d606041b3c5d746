/*
 * Holds one placement of a morph and turns the move into it into tweens. MergeWith comes first and
 * makes the relative values absolute; Place then applies them at once, or InsertInto schedules
 * them on a sequence. InsertInto returns its end time, which can serve as the start of the next
 * stage.
 */
namespace Varnok.Ingame.World.Effects;

public sealed partial class TransformMorph
{
    /// <summary>
    /// One placement on the way, written relative to the object's own. A channel with no ease and no curve is left alone.
    /// </summary>
    public sealed class MorphStage
    {
        /// <summary>The seconds that the move into this stage takes.</summary>
        [Data(Min = 0)] private float _processTime;

        [Data] private Vector3 _localPosition;
        [Data] private Ease _localPosition_CurveEasePreset;
        [Data] private bool _localPosition_UseAnimationCurve;
        [Data] private Curve _localPosition_AnimationCurve = Curve.Linear;

        [Data] private Vector3 _scale = Vector3.One;
        [Data] private Ease _scale_CurveEasePreset = Ease.Linear;
        [Data] private bool _scale_UseAnimationCurve;
        [Data] private Curve _scale_AnimationCurve = Curve.Linear;

        [Data] private Vector3 _eulerAngles;
        [Data] private Ease _eulerAngles_CurveEasePreset;
        [Data] private bool _eulerAngles_UseAnimationCurve;
        [Data] private Curve _eulerAngles_AnimationCurve = Curve.Linear;

        private bool obectValuesMerged;

        internal MorphStage Copy()
        {
            // The values are cloned as they stand, so a copy is still relative only if it is taken
            // before MergeWith. Clearing the flag lets it merge with a node of its own.
            var copy = (MorphStage)MemberwiseClone();
            copy.obectValuesMerged = false;
            return copy;
        }

        /// <summary>
        /// Position and angles are added and scale is multiplied: an offset of 1 at position 2
        /// gives 3, and a scale of 2 on 0.5 gives 1. The flag keeps a second call from adding the
        /// node's values again.
        /// </summary>
        internal void MergeWith(Node node)
        {
            if (obectValuesMerged)
                return;

            obectValuesMerged = true;
            _localPosition += node.LocalPosition;
            _scale *= node.LocalScale;
            _eulerAngles += node.LocalEulerAngles;
        }

        /// <summary>
        /// Sets all three channels whatever their eases; after merging, a channel left at its
        /// default offset gives back the node's own value.
        /// </summary>
        internal void Place(Node node) =>
            (node.LocalPosition, node.LocalScale, node.LocalEulerAngles) = (_localPosition, _scale, _eulerAngles);

        /// <summary>Adds the move into this stage at <paramref name="time"/>, and gives the time at which it is over.</summary>
        internal float InsertInto(Sequence sequence, float time, Node node)
        {
            Insert(node.ScaleTo, _scale, _scale_CurveEasePreset, _scale_UseAnimationCurve, _scale_AnimationCurve);
            Insert(node.LocalMoveTo, _localPosition, _localPosition_CurveEasePreset, _localPosition_UseAnimationCurve,
                _localPosition_AnimationCurve);
            Insert(node.LocalRotateTo, _eulerAngles, _eulerAngles_CurveEasePreset, _eulerAngles_UseAnimationCurve,
                _eulerAngles_AnimationCurve);
            // The time passes even if no channel added a tween: a start at 2 with a process time
            // of 0.5 gives 2.5.
            return time + _processTime;

            void Insert(Func<Vector3, float, Tween> tweenTo, Vector3 goal, Ease ease, bool useCurve, Curve curve)
            {
                // A curve takes precedence, so the ease preset counts only when the curve is
                // switched off.
                if (useCurve)
                    sequence.Insert(time, tweenTo(goal, _processTime).Eased(curve));
                else if (ease != Ease.Unset)
                    sequence.Insert(time, tweenTo(goal, _processTime).Eased(ease));
            }
        }
    }
}
