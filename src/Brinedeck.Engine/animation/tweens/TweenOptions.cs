namespace Brinedeck.Engine;

/// <summary>Chained settings of a tween or sequence, given right after it is made.</summary>
public static class TweenOptions
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>Out-quad unless set; a sequence as a whole is linear.</summary>
        public T Ease(Ease ease)
        {
            tween.Easing = ease;
            return tween;
        }

        public T Delay(float seconds)
        {
            tween.DelaySeconds = seconds;
            return tween;
        }

        /// <summary>Plays this many times in all; as a yoyo, every second time backwards.</summary>
        public T Loops(int count = Tween.Forever, bool yoyo = false)
        {
            (tween.LoopCount, tween.IsYoyo) = (count < 0 ? Tween.Forever : Math.Max(count, 1), yoyo);
            return tween;
        }

        /// <summary>Runs on real time, also while the game stands still.</summary>
        public T Unscaled()
        {
            tween.IsUnscaled = true;
            return tween;
        }

        /// <summary>Names the tween for <see cref="Tween.KillAll"/>.</summary>
        public T Id(object id)
        {
            tween.Identity = id;
            return tween;
        }

        /// <summary>Makes the tween one of the element's: it dies with it, and by its <c>KillTweens</c>.</summary>
        public T For(IElement element)
        {
            tween.Target = element;
            return tween;
        }

        /// <summary>Kills the tween when the token is cancelled; whoever awaits it is cancelled too.</summary>
        public T CancelOn(CancellationToken token)
        {
            tween.Token = token;
            return tween;
        }

        public T OnStart(Action action)
        {
            tween.Started += action;
            return tween;
        }

        public T OnUpdate(Action action)
        {
            tween.Updated += action;
            return tween;
        }

        public T OnComplete(Action action)
        {
            tween.Completed += action;
            return tween;
        }

        /// <summary>Runs however the tween ends: after completing, or when killed.</summary>
        public T OnKill(Action action)
        {
            tween.Killed += action;
            return tween;
        }
    }
}
