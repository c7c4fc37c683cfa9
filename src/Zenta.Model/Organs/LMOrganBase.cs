using System.Runtime.CompilerServices;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Organs;

/// <summary>
/// What the circulation shares with the organs: an organ type, glands and receptor connections.
/// </summary>
public class LMOrganBase
{
    public enum Type
    {
        Heart, Brain, Thyroid, Lung, Liver, Gallbladder, Spleen, Stomach, Pancreas, AdrenalGland, Kidney,
        SmallIntestine, LargeIntestine, UrinaryBladder, Global, Vascula, Muscle, FRS, MRS, Peripheral,
    }

    public bool Working = true;
    public bool OrganEctomy;
    public float Temperature = 98;
    public Type OrganType = Type.Heart;
    public List<LMGland> Glands = new();
    public float ReceptorResponded;
    public LMColor ReceptorRespondedColor = LMColor.Clear;
    public List<LMReceptorConnection> ReceptorConnections = new();
    /// <summary>The body this organ belongs to; none for an organ made on its own.</summary>
    public LMBody? Patient;
    /// <summary>Where the organ's random draws come from: its body's source once it has joined one.</summary>
    public ModelRandom Random = ModelRandom.Unattached;

    // Which of this organ's populations list each substance name, by name number: bit i stands for connection i.
    // Blood offers every substance it carries to the receptors each step; most of them are listed nowhere, and
    // the rest by one or two populations, so an offer goes only to the populations that can bind it.
    private ulong[] listingConnections = Array.Empty<ulong>();
    // The population of connection i, taken when the listing is built.
    private LMReceptors?[] listedReceptors = Array.Empty<LMReceptors?>();
    // The steps of an offer of each name (see OfferStep); those of name n are offerSteps[offerStepStarts[n] ..
    // offerStepStarts[n + 1]). Built with the listing, from the populations' rows as they are then.
    private OfferStep[] offerSteps = Array.Empty<OfferStep>();
    private int[] offerStepStarts = new int[1];
    private int listedNamesBuiltFor = -1;
    private int listedConnectionsBuiltFor = -1;
    // Counts the listing's rebuilds, so that a pick of entries made under one listing is not used under another.
    private int listingVersion;
    // With more populations than bits every connection is offered everything, as the plain walk does.
    private const int MaskedConnections = 64;
    // Whether some population's last binding may not be 0: the last offer reached a population.
    private bool bindingsHeld;
    // Counts the offers that end every population's last binding but the ones they reach (see LMReceptors.Binding).
    private long offerNumber;

    /// <summary>The number of the organ's latest offer; a population's binding made in an earlier one has ended.</summary>
    internal long OfferNumber => offerNumber;

    /// <summary>
    /// Start-up code of the organ's own, run once by the body after its start-up sequence (the network exists by
    /// then) and before the first step. Organs that set themselves up in <c>Set</c> leave it empty.
    /// </summary>
    public virtual void Start()
    {
    }

    /// <summary>
    /// Joins the organ to <paramref name="patient"/>, before its set-up: the organs it reaches and the random
    /// source its draws, and those of its parts, come from that body. Organs with parts that draw pass it on.
    /// </summary>
    public virtual void Attach(LMBody patient)
    {
        Patient = patient;
        Random = patient.Random;
    }

    /// <summary>Makes a gland, appends it to <see cref="Glands"/> and returns it.</summary>
    public virtual LMGland SetGland(LMBase? product, float amount, int influencer, LMGroup? target = null, float water = 0)
    {
        var gland = new LMGland();
        gland.Set(product, amount, target, influencer, water);
        Glands.Add(gland);
        return gland;
    }

    /// <summary>The first gland whose product has this name, or none.</summary>
    public LMGland? GetGland(string product)
    {
        foreach (LMGland gland in Glands)
        {
            if (gland.Product is not null && gland.Product.Name == product)
            {
                return gland;
            }
        }

        return null;
    }

    public void RunGlands()
    {
        for (int i = 0; i < Glands.Count; i++)
        {
            Glands[i].Run();
        }
    }

    /// <summary>
    /// Gives the organ a private population of <paramref name="type"/> driving <paramref name="action"/>.
    /// <paramref name="amount"/> is the organ's sensitivity: 100 / amount sites, binding rate amount / 100 (at most 1).
    /// </summary>
    public LMReceptors? SetReceptorConnection(
        LMReceptors.ReceptorsType type, LMReceptorAction.OrganAction action, float amount, bool inverse)
    {
        LMReceptors? receptor = LMLibrary.GetReceptor(type);
        if (receptor is null)
        {
            return null;
        }

        var receptorAction = new LMReceptorAction();
        receptorAction.SetAction(action, inverse);
        receptor.Ki = Math.Clamp(amount / 100f, 0f, 1f);
        receptor.Random = Random;
        var connection = new LMReceptorConnection();
        connection.Connect(receptor, receptorAction, this, 100f / amount);
        ReceptorConnections.Add(connection);
        listedNamesBuiltFor = -1;
        return receptor;
    }

    public void ActivateReceptors()
    {
        for (int i = 0; i < ReceptorConnections.Count; i++)
        {
            ReceptorConnections[i].Activate();
        }
    }

    public void UnbindReceptors()
    {
        for (int i = 0; i < ReceptorConnections.Count; i++)
        {
            ReceptorConnections[i].Unbind();
        }
    }

    /// <summary>
    /// Offers <paramref name="amount"/> of a ligand to every population (each gets the full offer) and returns
    /// the total bound; with <paramref name="set"/> the matching occupancies are set to that fraction instead.
    /// </summary>
    public float ResponseReceptors(LMBase hormone, float amount, bool set)
    {
        if (set || ReceptorConnections.Count > MaskedConnections)
        {
            return OfferToAll(hormone, amount, set);
        }

        int name = hormone.NameId;
        ulong listing = ConnectionsListing(name);
        if (listing == 0)
        {
            // Listed by none: it binds nothing, and the populations that may hold a last binding end it.
            EndBindingsHeld();
            return 0f;
        }

        return Respond(hormone, name, amount);
    }

    /// <summary>
    /// The offer of <see cref="ResponseReceptors"/> of a name some population lists, with at most as many populations
    /// as the mask has bits.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Respond(LMBase hormone, int name, float amount)
    {
        // A population that does not list the offer binds nothing, and its last binding is that nothing: the new
        // offer's number ends every last binding, and the listing populations make theirs under it.
        offerNumber++;
        bindingsHeld = true;
        // The listing populations' rows of this name, straight from the organ's plan rather than by a search of
        // every row of each.
        int step = offerStepStarts[name];
        int end = offerStepStarts[name + 1];
        if (end - step != 1)
        {
            return RespondInSteps(hormone, amount, step, end);
        }

        // One row of one population, as for most names: it colours the organ when it bound anything.
        ref readonly OfferStep only = ref offerSteps[step];
        LMReceptors population = only.Population;
        float response = population.BindOne(hormone, amount, only.Row, only.List);
        if (response > 0f && ShareIsANumber(response, population.Node))
        {
            ReceptorRespondedColor = population.Color;
        }

        return response;
    }

    // The offer of a name that reaches more than one row, apart from the one-row offer so that it keeps its registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private float RespondInSteps(LMBase hormone, float amount, int step, int end)
    {
        if (step == end)
        {
            return 0f;
        }

        OfferStep[] steps = offerSteps;
        LMReceptors first = steps[step].Population;
        float firstResponse = first.BindSteps(hormone, amount, steps, ref step, end);
        if (step == end)
        {
            // One population lists the name, as for most: it colours the organ when it bound anything, whatever its
            // share per site, which needs working out only to be weighed against another's.
            if (firstResponse > 0f && ShareIsANumber(firstResponse, first.Node))
            {
                ReceptorRespondedColor = first.Color;
            }

            return firstResponse;
        }

        var strongest = new StrongestResponse();
        strongest.Weigh(first, firstResponse);
        float total = firstResponse;
        while (step < end)
        {
            LMReceptors receptor = steps[step].Population;
            float response = receptor.BindSteps(hormone, amount, steps, ref step, end);
            total += response;
            strongest.Weigh(receptor, response);
        }

        strongest.Colour(this);
        return total;
    }

    // Every population in turn: a set level, or an organ with more populations than the mask has bits.
    private float OfferToAll(LMBase hormone, float amount, bool set)
    {
        if (!set && ConnectionsListing(hormone) == 0)
        {
            EndBindingsHeld();
            return 0f;
        }

        if (!set)
        {
            offerNumber++;
            bindingsHeld = true;
        }

        var strongest = new StrongestResponse();
        float total = 0f;
        for (int i = 0; i < ReceptorConnections.Count; i++)
        {
            LMReceptorConnection connection = ReceptorConnections[i];
            float response = set ? connection.Set(hormone, amount) : connection.Response(hormone, amount);
            total += response;
            strongest.Weigh(connection.Receptor, response);
        }

        strongest.Colour(this);
        return total;
    }

    // Whether response / node is a number: it is not only for a node that is not, or infinite over infinite.
    private static bool ShareIsANumber(float response, float node) =>
        !float.IsNaN(node) && !(float.IsInfinity(node) && float.IsInfinity(response));

    /// <summary>The population that bound the most per site in one offer; the last of equals wins.</summary>
    private struct StrongestResponse
    {
        private float perSite;
        private LMReceptors? receptor;

        public StrongestResponse()
        {
            perSite = float.NegativeInfinity;
            receptor = null;
        }

        public void Weigh(LMReceptors? population, float response)
        {
            if (response > 0f && population is not null)
            {
                float share = response / population.Node;
                if (share >= perSite)
                {
                    perSite = share;
                    receptor = population;
                }
            }
        }

        public readonly void Colour(LMOrganBase organ)
        {
            if (receptor is not null)
            {
                organ.ReceptorRespondedColor = receptor.Color;
            }
        }
    }

    /// <summary>Lets this organ's populations take up a hormone or chemical from <paramref name="blood"/>.</summary>
    public void ProcessHormone(LMGroup blood, LMBase content, float amount, bool Pass)
    {
        if (!Pass || (content.BaseType != LMBase.BaseClass.Hormone && content.BaseType != LMBase.BaseClass.Chemical))
        {
            return;
        }

        float bound = ResponseReceptors(content, amount, false);
        if (bound > 0f)
        {
            blood.FlowOutContent(blood.Content, content, bound);
        }

        ReceptorResponded = bound;
    }

    /// <summary>
    /// <see cref="ProcessHormone(LMGroup, LMBase, float, bool)"/> with the pass given, for a substance whose name
    /// number a map walk already has at hand.
    /// </summary>
    internal void ProcessHormone(LMGroup blood, LMBase content, int nameId, float amount)
    {
        // Most of the blood is listed by none of the organ's populations. The offer of such a substance binds
        // nothing: the populations that may still hold a last binding end it at 0, and the last response becomes 0.
        ulong listing = ConnectionsListing(nameId);
        if (listing == 0)
        {
            EndBindings(content);
            return;
        }

        OfferToListing(blood, content, nameId, amount);
    }

    // The offer of a substance some population lists; index: where a walk found it in the blood's map, or -1. Kept
    // out of the walks that call it: their loop stays tight and the offer gets registers of its own.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void OfferToListing(LMGroup blood, LMBase content, int nameId, float amount, int index = -1)
    {
        if (content.BaseType is not (LMBase.BaseClass.Hormone or LMBase.BaseClass.Chemical))
        {
            return;
        }

        // The listing has just been checked, so the count it was built for is the connections' count.
        float bound = listedConnectionsBuiltFor > MaskedConnections
            ? OfferToAll(content, amount, false)
            : Respond(content, nameId, amount);
        if (bound > 0f)
        {
            TakeBound(blood, content, nameId, bound, index);
        }

        ReceptorResponded = bound;
    }

    /// <summary>
    /// What <c>blood.FlowOutContent(blood.Content, content, bound)</c> does, done straight at <paramref name="index"/>
    /// when that is the entry the look-up would find (the first of its name, holding this very record) and it keeps
    /// some of its amount; an entry emptied is left to the look-up, which removes it.
    /// </summary>
    private static void TakeBound(LMGroup blood, LMBase content, int nameId, float bound, int index)
    {
        SubstanceMap map = blood.Content;
        if (index >= 0 && map.IndexOfNameId(nameId) == index)
        {
            // The look-up's index is one of the map's entries.
            ref SubstanceMap.Entry entry = ref map.At(index);
            float left = entry.Amount - bound;
            if (left > 0 && ReferenceEquals(entry.Key, content))
            {
                entry.Amount = left;
                return;
            }
        }

        blood.FlowOutContent(map, content, bound);
    }

    // The offer of a substance no population lists.
    private void EndBindings(LMBase content)
    {
        // With no binding left to end and the last response already 0, such an offer changes nothing at all,
        // whatever its class: most offers of a walk end here without reading the substance.
        if (!bindingsHeld && BitConverter.SingleToInt32Bits(ReceptorResponded) == 0)
        {
            return;
        }

        if (content.BaseType is LMBase.BaseClass.Hormone or LMBase.BaseClass.Chemical)
        {
            EndHeldBindings();
        }
    }

    private void EndHeldBindings()
    {
        EndBindingsHeld();
        ReceptorResponded = 0f;
    }

    // Ends every population's last binding at 0, when one may be held.
    private void EndBindingsHeld()
    {
        if (bindingsHeld)
        {
            offerNumber++;
            bindingsHeld = false;
        }
    }

    /// <summary>
    /// Whether offering a substance with name number <paramref name="nameId"/> would change nothing at all: no
    /// population lists it, none holds a binding to end and the last response is already 0. A walk tests this
    /// first, without a call, and offers only what may matter.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool OfferChangesNothing(int nameId) =>
        !bindingsHeld && BitConverter.SingleToInt32Bits(ReceptorResponded) == 0 && ConnectionsListing(nameId) == 0;

    public float GetReceptorActivations()
    {
        float sum = 0f;
        foreach (LMReceptorConnection connection in ReceptorConnections)
        {
            sum += connection.Action?.Potential ?? 0f;
        }

        return sum;
    }

    public float GetReceptorActivationsByAgent(LMBase agent)
    {
        float sum = 0f;
        foreach (LMReceptorConnection connection in ReceptorConnections)
        {
            if (connection.Receptor is not null)
            {
                sum += connection.Receptor.GetResponse(agent) / connection.Receptor.Node;
            }
        }

        return sum;
    }

    /// <summary>The connections whose population lists <paramref name="substance"/>, one bit each; 0 for none.</summary>
    private ulong ConnectionsListing(LMBase substance) => ConnectionsListing(substance.NameId);

    /// <summary>
    /// Whether no binding is held and the last response is 0: then an offer of a substance no population lists
    /// changes nothing (see <see cref="OfferChangesNothing"/>).
    /// </summary>
    internal bool OffersQuiet => !bindingsHeld && BitConverter.SingleToInt32Bits(ReceptorResponded) == 0;

    /// <summary>
    /// The populations listing each name, by name number (see <see cref="ConnectionsListing(int)"/>), for a walk to
    /// read directly; valid until a population is added or a name is filed.
    /// </summary>
    internal ulong[] ListedConnections()
    {
        int nameCount = SubstanceRegistry.NameCount;
        if (listedNamesBuiltFor != nameCount || listedConnectionsBuiltFor != ReceptorConnections.Count)
        {
            RebuildListedNames(nameCount);
        }

        return listingConnections;
    }

    /// <summary>
    /// The first position from <paramref name="index"/> of <paramref name="content"/> whose offer may change
    /// something (see <see cref="OfferChangesNothing"/>); the map's count when none.
    /// </summary>
    /// <param name="glucoseToo">The walk also acts on glucose (the vessel walls take it up), so glucose matters too.</param>
    internal int NextOfferThatMatters(SubstanceMap content, int index, bool glucoseToo = false)
    {
        if (!OffersQuiet)
        {
            return index;
        }

        ulong[] listing = ListedConnections();
        Span<SubstanceMap.Entry> entries = content.Entries;
        for (; index < entries.Length; index++)
        {
            ref SubstanceMap.Entry entry = ref entries[index];
            int nameId = entry.NameId;
            if (((uint)nameId < (uint)listing.Length && listing[nameId] != 0) || (glucoseToo && entry.Role == NameRole.Glucose))
            {
                return index;
            }
        }

        return index;
    }

    /// <summary>
    /// The entries of <paramref name="content"/> that a walk offering them in the map's order must visit, in
    /// <paramref name="pick"/>, picked afresh only when the map or the listing has changed since: the entries some
    /// population lists, glucose with <paramref name="glucoseToo"/>, and the hormones and chemicals that may end a
    /// binding, which are the first after the start and the first after each listed entry. Reaching any other entry
    /// changes nothing: no population lists it, and either it is not a hormone or chemical or an entry before it has
    /// already ended every binding (see <see cref="OfferChangesNothing"/>).
    /// </summary>
    internal OfferPick PickOffers(SubstanceMap content, OfferPick pick, bool glucoseToo)
    {
        ulong[] listing = ListedConnections();
        if (pick.StillHolds(content, listingVersion))
        {
            return pick;
        }

        pick.Begin(content, listingVersion);
        // A binding may be held on arrival, from the walk before.
        bool mayHold = true;
        Span<SubstanceMap.Entry> entries = content.Entries;
        for (int index = 0; index < entries.Length; index++)
        {
            ref SubstanceMap.Entry entry = ref entries[index];
            int nameId = entry.NameId;
            if ((uint)nameId < (uint)listing.Length && listing[nameId] != 0)
            {
                pick.Add(index, OfferPick.Kind.Listed | GlucoseKind(entry, glucoseToo));
                mayHold = true;
                continue;
            }

            bool ends = entry.Key.BaseType is LMBase.BaseClass.Hormone or LMBase.BaseClass.Chemical;
            OfferPick.Kind kind = GlucoseKind(entry, glucoseToo) | (ends && mayHold ? OfferPick.Kind.EndsBindings : 0);
            if (kind != 0)
            {
                pick.Add(index, kind);
            }

            mayHold &= !ends;
        }

        return pick;
    }

    private static OfferPick.Kind GlucoseKind(in SubstanceMap.Entry entry, bool glucoseToo) =>
        glucoseToo && entry.Role == NameRole.Glucose ? OfferPick.Kind.Glucose : 0;

    /// <summary>
    /// A walk's visit of a picked entry, as <see cref="ProcessHormone(LMGroup, LMBase, int, float)"/> does it: a
    /// listed entry is offered, and one that ends the bindings ends those still held, which the pick has already
    /// told apart from the entry's name and class. <paramref name="index"/> is the entry's position in the blood's map.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void OfferPicked(LMGroup blood, LMBase content, int nameId, float amount, OfferPick.Kind kind, int index)
    {
        if ((kind & OfferPick.Kind.Listed) != 0)
        {
            if (ConnectionsListing(nameId) == 0)
            {
                EndBindings(content);
                return;
            }

            OfferToListing(blood, content, nameId, amount, index);
        }
        else if ((kind & OfferPick.Kind.EndsBindings) != 0 && !OffersQuiet)
        {
            EndHeldBindings();
        }
    }

    private ulong ConnectionsListing(int nameId)
    {
        int nameCount = SubstanceRegistry.NameCount;
        if (listedNamesBuiltFor != nameCount || listedConnectionsBuiltFor != ReceptorConnections.Count)
        {
            RebuildListedNames(nameCount);
        }

        return (uint)nameId < (uint)listingConnections.Length ? listingConnections[nameId] : 0;
    }

    private void RebuildListedNames(int nameCount)
    {
        if (listingConnections.Length < nameCount)
        {
            listingConnections = new ulong[Math.Max(nameCount, listingConnections.Length * 2)];
        }
        else
        {
            Array.Clear(listingConnections);
        }

        listedReceptors = new LMReceptors?[ReceptorConnections.Count];
        for (int i = 0; i < ReceptorConnections.Count; i++)
        {
            ulong bit = i < MaskedConnections ? 1UL << i : ulong.MaxValue;
            LMReceptors? receptor = ReceptorConnections[i].Receptor;
            listedReceptors[i] = receptor;
            receptor?.OwnedBy(this);
            receptor?.MarkListedNames(listingConnections, bit);
        }

        BuildOfferSteps(listingConnections.Length);
        listedNamesBuiltFor = nameCount;
        listedConnectionsBuiltFor = ReceptorConnections.Count;
        listingVersion++;
    }

    private void BuildOfferSteps(int nameCount)
    {
        // Counted by name first, then filled connection by connection and row by row, which is the offer's order.
        int[] starts = new int[nameCount + 1];
        foreach (LMReceptors? receptor in listedReceptors)
        {
            receptor?.CountRowsByName(starts);
        }

        for (int name = 0; name < nameCount; name++)
        {
            starts[name + 1] += starts[name];
        }

        var steps = new OfferStep[starts[nameCount]];
        int[] next = starts[..nameCount];
        for (int connection = 0; connection < listedReceptors.Length; connection++)
        {
            listedReceptors[connection]?.AddOfferSteps(connection, steps, next);
        }

        offerSteps = steps;
        offerStepStarts = starts;
    }
}
