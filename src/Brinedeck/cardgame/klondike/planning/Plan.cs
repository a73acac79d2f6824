using System.Numerics;
using System.Runtime.InteropServices;

namespace Brinedeck.Solitaire;

/// <summary>Moves in playing order; the length is the cost. Combining plans always makes a new one.</summary>
public sealed class Plan : List<HintStep>
{
    /// <summary>Up to how many merges it is quicker to go through the steps than to number the moves.</summary>
    private const int kFewMerges = 64;

    /// <summary>Up to how many steps of both plans together it is quicker to go through the moves than to keep a set.</summary>
    private const int kScannedMerge = 64;

    /// <summary>Room for the moves of plans of up to some 250 steps together.</summary>
    private const int kRoomOnStack = 512;

    private const ulong kGoldenRatio = 0x9E3779B97F4A7C15;

    public Plan()
    {
    }

    private Plan(Plan start, int extraRoom) : base(start.Count + extraRoom) => AddRange(start);

    /// <summary>The plan of a card that needs no preparation.</summary>
    public static Plan NothingToDo() => [HintStep.Placeholder];

    public Plan Then(HintStep step) => new(this, 1) { step };

    public Plan Then(Plan other) => Then(other, null);

    /// <summary>This plan, then the other, then a step if given.</summary>
    public Plan Then(Plan other, HintStep? step)
    {
        var plan = new Plan(this, other.Count + 1);
        plan.AddRange(other);
        if (step != null)
            plan.Add(step);
        return plan;
    }

    /// <summary>This plan, then those steps of the other that it does not hold yet.</summary>
    public Plan Merge(Plan other) => Merge(other, guarded: false)!;

    /// <summary>Like <see cref="Merge(Plan)"/>, but null when the plans lay two different cards on the same card.</summary>
    public Plan? GuardedMerge(Plan other) => Merge(other, guarded: true);

    /// <summary>
    /// The length of <see cref="GuardedMerge"/> with each of the others, without making them; -1 where it is null.
    /// </summary>
    public void GuardedMergedCounts(List<Plan> others, Span<int> counts) =>
        MergeEach(CollectionsMarshal.AsSpan(others), guarded: true, counts, into: null);

    /// <summary>
    /// The length of each first plan merged with each second, in the order of the firsts and then of the seconds, without
    /// making the merges.
    /// </summary>
    public static int[] MergedCounts(List<Plan> firsts, List<Plan> seconds)
    {
        if (firsts.Count * seconds.Count <= kFewMerges)
            return CountMerges(firsts, seconds);

        // A merge's length depends only on the moves of its plans, and a king's plans, made anew for every card that asks
        // for it, are mostly copies: each pair of different plans is counted once.
        var (distinctFirsts, firstOf) = Distinct(firsts);
        var (distinctSeconds, secondOf) = Distinct(seconds);
        var distinctCounts = CountMerges(distinctFirsts, distinctSeconds);
        var counts = new int[firsts.Count * seconds.Count];
        for (var first = 0; first < firsts.Count; first++)
        {
            var row = firstOf[first] * distinctSeconds.Count;
            for (var second = 0; second < seconds.Count; second++)
                counts[first * seconds.Count + second] = distinctCounts[row + secondOf[second]];
        }

        return counts;
    }

    /// <summary>The plans that differ in their moves, in the order first met, and which of them each plan is.</summary>
    private static (List<Plan> Distinct, int[] Of) Distinct(List<Plan> plans)
    {
        var numbers = new Dictionary<Plan, int>(plans.Count, SameMoves.Instance);
        var distinct = new List<Plan>();
        var of = new int[plans.Count];
        for (var i = 0; i < plans.Count; i++)
        {
            if (!numbers.TryGetValue(plans[i], out of[i]))
            {
                numbers.Add(plans[i], of[i] = distinct.Count);
                distinct.Add(plans[i]);
            }
        }

        return (distinct, of);
    }

    private static int[] CountMerges(List<Plan> firsts, List<Plan> seconds)
    {
        if (firsts.Count * seconds.Count <= kFewMerges)
        {
            var merged = new int[firsts.Count * seconds.Count];
            for (var first = 0; first < firsts.Count; first++)
            {
                firsts[first].MergeEach(CollectionsMarshal.AsSpan(seconds), guarded: false,
                    merged.AsSpan(first * seconds.Count, seconds.Count), into: null);
            }

            return merged;
        }

        // A merge adds each move of the second plan that neither the first plan nor an earlier step of the second makes.
        // The moves of the first plans are numbered, so that what a second plan shares with each is a count of bits.
        var numbers = new Dictionary<long, int>();
        foreach (var step in firsts.SelectMany(plan => plan))
            numbers.TryAdd(step.moveKey, numbers.Count);
        var words = (numbers.Count + 63) / 64;
        var firstMoves = new ulong[firsts.Count * words];
        for (var first = 0; first < firsts.Count; first++)
        {
            foreach (var step in firsts[first])
                Mark(firstMoves.AsSpan(first * words, words), numbers[step.moveKey]);
        }

        var counts = new int[firsts.Count * seconds.Count];
        var secondMoves = new ulong[words];
        var seen = new HashSet<long>();
        for (var second = 0; second < seconds.Count; second++)
        {
            Array.Clear(secondMoves);
            seen.Clear();
            foreach (var step in seconds[second])
            {
                if (seen.Add(step.moveKey) && numbers.TryGetValue(step.moveKey, out var number))
                    Mark(secondMoves, number);
            }

            for (var first = 0; first < firsts.Count; first++)
            {
                var shared = 0;
                for (var word = 0; word < words; word++)
                    shared += BitOperations.PopCount(firstMoves[first * words + word] & secondMoves[word]);
                counts[first * seconds.Count + second] = firsts[first].Count + seen.Count - shared;
            }
        }

        return counts;
    }

    private static void Mark(Span<ulong> moves, int number) => moves[number / 64] |= 1UL << (number % 64);

    /// <summary>Drops the placeholders, in place: every list that shares this plan sees it shrink.</summary>
    public Plan TranslateComSteps()
    {
        RemoveAll(step => step == HintStep.Placeholder);
        return this;
    }

    /// <summary>Whether some step lays a card on this one.</summary>
    public bool ComStepContainsCard(Card card)
    {
        foreach (var step in CollectionsMarshal.AsSpan(this))
        {
            if (step.toParentCard == card)
                return true;
        }

        return false;
    }

    /// <summary>Whether the plan moves the card that a step is to land on, other than to collect it just before.</summary>
    public bool ComStepConflict(HintStep next)
    {
        if (next.toParentCard is not { } parent)
            return false;
        foreach (var step in CollectionsMarshal.AsSpan(this))
        {
            if (step.cardIndex == parent.index && !(next.cardIndex == parent.index + 1 && Collects(step)))
                return true;
        }

        return false;
    }

    private static bool Collects(HintStep step) =>
        step.hintSolutionType is HintSolutionType.WasteToFoundation or HintSolutionType.TableauToFoundation;

    private Plan? Merge(Plan other, bool guarded)
    {
        var merged = new Plan(this, other.Count + 1);
        Span<int> count = stackalloc int[1];
        MergeEach(new ReadOnlySpan<Plan>(in other), guarded, count, merged);
        return count[0] < 0 ? null : merged;
    }

    /// <summary>
    /// The length of this plan merged with each of the others in turn, -1 where a guarded merge fails; the steps that a merge
    /// adds go to a plan if given. What this plan makes and lays is gathered once for all of them.
    /// </summary>
    private void MergeEach(ReadOnlySpan<Plan> others, bool guarded, Span<int> counts, Plan? into)
    {
        // The steps of another plan that are left out make moves that this plan or an earlier step makes, and so they lay
        // the same cards on the same cards: they change neither test, and the tests need not tell them from the added ones.
        // So a merge looks each step's move up among this plan's and those added so far, and a guarded one looks up what has
        // been laid on its card so far in a table.
        var own = CollectionsMarshal.AsSpan(this);
        var longest = 0;
        foreach (var other in others)
            longest = Math.Max(longest, other.Count);
        var room = own.Length + longest;
        var made = room <= kRoomOnStack ? stackalloc long[room] : new long[room];
        for (var i = 0; i < own.Length; i++)
            made[i] = own[i].moveKey;

        // Going through the moves compares several at once; past some length a set finds them sooner.
        var hashed = room > kScannedMerge;
        var setRoom = hashed ? MoveSet.Room(room) : 0;
        var set = new MoveSet(setRoom <= kRoomOnStack ? stackalloc long[setRoom] : new long[setRoom]);
        var taken = hashed ? longest <= kRoomOnStack ? stackalloc int[longest] : new int[longest] : [];
        if (hashed)
        {
            foreach (var move in made[..own.Length])
                set.Add(move);
        }

        var laid = new LaidCards(stackalloc int[Const.CardCommon.kCards]);
        var ownLaid = new LaidCards(guarded ? stackalloc int[Const.CardCommon.kCards] : []);
        if (guarded)
        {
            foreach (var step in own)
                ownLaid.Add(step);
        }

        for (var merge = 0; merge < others.Length; merge++)
        {
            if (guarded)
                ownLaid.CopyTo(laid);
            var count = own.Length;
            var fails = false;
            foreach (var step in CollectionsMarshal.AsSpan(others[merge]))
            {
                var move = step.moveKey;
                var slot = hashed ? set.Add(move) : 0;
                if (hashed ? slot < 0 : made[..count].Contains(move))
                    continue;
                if (hashed)
                    taken[count - own.Length] = slot;
                made[count++] = move;
                if (guarded && laid.LaysAnother(step))
                {
                    fails = true;
                    break;
                }

                if (guarded)
                    laid.Add(step);
                into?.Add(step);
            }

            counts[merge] = fails ? -1 : count;
            if (hashed)
            {
                // What this merge added is taken out again before the next looks in, which leaves the set as this plan
                // alone filled it.
                foreach (var slot in taken[..(count - own.Length)])
                    set.Free(slot);
            }
        }
    }

    /// <summary>A set of moves by their keys, open-addressed in the room given.</summary>
    private readonly ref struct MoveSet
    {
        private readonly Span<long> m_slots;

        public MoveSet(Span<long> slots)
        {
            m_slots = slots;
            m_slots.Clear();
        }

        /// <summary>A power of two, at least twice the number of moves, so that a search ends soon.</summary>
        public static int Room(int moves) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(moves, 1) * 2);

        /// <summary>The slot that the move takes; -1 when it is in the set already.</summary>
        public int Add(long move)
        {
            // Keys are never negative, so a key plus one is never the empty slot's 0.
            var stored = move + 1;
            var mask = m_slots.Length - 1;
            for (var slot = (int)(((ulong)stored * kGoldenRatio) >> 32) & mask; ; slot = (slot + 1) & mask)
            {
                if (m_slots[slot] == stored)
                    return -1;
                if (m_slots[slot] == 0)
                {
                    m_slots[slot] = stored;
                    return slot;
                }
            }
        }

        /// <summary>
        /// Empties a slot that a move took. Only all the moves added since some point may be taken out, before the set is
        /// looked in again: a search would stop at an emptied slot short of what it looks for.
        /// </summary>
        public void Free(int slot) => m_slots[slot] = 0;
    }

    /// <summary>For each card, the one card laid on it so far, or that several different cards are.</summary>
    private readonly ref struct LaidCards
    {
        private const int kNone = -1;
        private const int kSeveral = -2;

        private readonly Span<int> m_onCard;

        public LaidCards(Span<int> onCard)
        {
            m_onCard = onCard;
            m_onCard.Fill(kNone);
        }

        public void CopyTo(LaidCards other) => m_onCard.CopyTo(other.m_onCard);

        public void Add(HintStep step)
        {
            if (step.toParentCard is not { } parent)
                return;
            var laid = m_onCard[parent.index];
            if (laid == kNone)
                m_onCard[parent.index] = step.cardIndex;
            else if (laid != step.cardIndex)
                m_onCard[parent.index] = kSeveral;
        }

        /// <summary>Whether a card other than the step's has been laid on the card that it lays its card on.</summary>
        public bool LaysAnother(HintStep step) =>
            step.toParentCard is { } parent && m_onCard[parent.index] is var laid && laid != kNone && laid != step.cardIndex;
    }

    /// <summary>Plans that make the same moves in the same order.</summary>
    private sealed class SameMoves : IEqualityComparer<Plan>
    {
        private const long kMultiplier = 1_000_003;

        public static SameMoves Instance { get; } = new();

        public bool Equals(Plan? x, Plan? y)
        {
            var these = CollectionsMarshal.AsSpan(x);
            var those = CollectionsMarshal.AsSpan(y);
            if (these.Length != those.Length)
                return false;
            for (var i = 0; i < these.Length; i++)
            {
                if (these[i].moveKey != those[i].moveKey)
                    return false;
            }

            return true;
        }

        // A king's many plans are hashed in every merge of them, so the hash is a plain one.
        public int GetHashCode(Plan plan)
        {
            var hash = 0L;
            foreach (var step in CollectionsMarshal.AsSpan(plan))
                hash = hash * kMultiplier + step.moveKey;
            return (int)(hash ^ hash >> 32);
        }
    }
}
