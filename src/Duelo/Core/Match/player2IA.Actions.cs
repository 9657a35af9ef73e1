namespace Duelo.Core;

public sealed partial class player2IA
{
    /// <summary>The values of the main action table <see cref="posibilidades"/>.</summary>
    public static class MainAction
    {
        /// <summary>Walk toward the player for 2-4 s.</summary>
        public const int Approach = 0;
        /// <summary>Charge ki for 2-4 s.</summary>
        public const int ChargeKi = 1;
        /// <summary>Stand for a moment.</summary>
        public const int Wait = 2;
        /// <summary>Throw a ki blast.</summary>
        public const int KiBlast = 3;
        /// <summary>Fire a beam from afar.</summary>
        public const int Beam = 4;
        /// <summary>Dash.</summary>
        public const int Dash = 5;
        /// <summary>Transform when the side's bar is at its mark.</summary>
        public const int Transform = 6;
        /// <summary>Special move 1 within its distance.</summary>
        public const int SpecialMove1 = 7;
        /// <summary>Special move 2 within its distance.</summary>
        public const int SpecialMove2 = 8;
        /// <summary>Walk left for 1 or 2 s.</summary>
        public const int WalkLeft = 9;
        /// <summary>Widen the hitting range, or retreat, dash and jump.</summary>
        public const int ExtraHitOrReaction = 10;
        /// <summary>The ultra special.</summary>
        public const int Ultra = 11;
    }

    /// <summary>The values of the secondary action table <see cref="otrasPosibilidades"/>.</summary>
    public static class SecondaryAction
    {
        /// <summary>Dash.</summary>
        public const int Dash = 0;
        /// <summary>Walk toward the player for 2-4 s.</summary>
        public const int Approach = 1;
        /// <summary>Throw a ki blast.</summary>
        public const int KiBlast = 2;
        /// <summary>Charge ki for 2-4 s.</summary>
        public const int ChargeKi = 3;
        /// <summary>Fire a beam from afar.</summary>
        public const int Beam = 4;
        /// <summary>Widen the hitting range, or retreat, dash and jump.</summary>
        public const int ExtraHitOrReaction = 5;
        /// <summary>The ultra special.</summary>
        public const int Ultra = 6;
    }

    /// <summary>The values of <see cref="idActualAction"/>, the action the per-frame routine carries on.</summary>
    public static class OngoingAction
    {
        /// <summary>Nothing carried on: the fighter walks toward the player only while <see cref="test"/> is set.</summary>
        public const int None = 0;
        /// <summary>Charging ki until the side's ki is full.</summary>
        public const int ChargingKi = 1;
        /// <summary>Walking left.</summary>
        public const int WalkingLeft = 2;
    }

    /// <summary>The values of the kind-of-hit table <see cref="posibilidadesTipoGolpes"/> and of <see cref="idTipoGolpe"/>.</summary>
    public static class HitKind
    {
        /// <summary>The punch chain's button.</summary>
        public const int Chain = 0;
        /// <summary>The big hit's button.</summary>
        public const int Big = 1;
        /// <summary>The basic hit's button.</summary>
        public const int Basic = 2;
    }
}
