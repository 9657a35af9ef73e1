/*
 * Tests one parameter value of an animator against a transition's condition without changing it;
 * the animator clears a tested trigger only when it takes the transition.
 */
namespace Duelo.Platform;

/// <summary>One test of a transition; all of a transition's conditions must hold together.</summary>
internal readonly record struct AnimatorCondition(
    int ParameterIndex, string ParameterName, AnimatorConditionKind Kind, AnimatorCompare Compare,
    bool BoolValue, int IntThreshold, float FloatThreshold)
{
    internal bool Holds(Animator.ParameterValue[] values)
    {
        ref readonly var v = ref values[ParameterIndex];
        // A float compare other than Greater is tested as less-than, and both are strict: 0.5
        // against a threshold of 0.5 fails either way, as does NaN.
        return Kind switch
        {
            AnimatorConditionKind.Trigger => v.Bool,
            AnimatorConditionKind.Bool => v.Bool == BoolValue,
            AnimatorConditionKind.Int => Compare switch
            {
                AnimatorCompare.Equal => v.Int == IntThreshold,
                AnimatorCompare.NotEqual => v.Int != IntThreshold,
                AnimatorCompare.Greater => v.Int > IntThreshold,
                _ => v.Int < IntThreshold,
            },
            _ => Compare == AnimatorCompare.Greater ? v.Float > FloatThreshold : v.Float < FloatThreshold,
        };
    }
}
