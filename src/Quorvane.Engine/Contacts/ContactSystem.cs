/*
 * Keeps the touching pairs up to date from one fixed step to the next and tells both sides of each
 * change. Step moves the bodies, then Detect compares the colliders pair by pair and puts those
 * that touch into lasting or entries. ReportExits drops the contacts that are not in lasting, and
 * ReportEntries adds the new ones. The set known mirrors the list contacts: one answers lookups,
 * the other keeps the order of reporting.
 */
namespace Quorvane.Engine.Contacts;

/// <summary>In each fixed step, moves the bodies, finds what touches and reports exits, then entries, then stays.</summary>
internal sealed class ContactSystem
{
    private readonly List<Sweep> sweeps = [];
    private readonly List<Entry> entries = [];
    private readonly List<Contact> contacts = [];

    // Room for a fight's contacts from the start: growing a set of them compiles its resizing in the frame of the first
    // skill that touches several things at once.
    private const int UsualContacts = 64;

    private readonly HashSet<Contact> known = new(UsualContacts);
    private readonly HashSet<Contact> lasting = new(UsualContacts);

    public ContactSystem() => Runtime.Subscribe(FramePhase.Contacts, Step);

    public RunningList<Collider> Colliders { get; } = new();
    public RunningList<Body> Bodies { get; } = new();

    public static bool CanMeet(Collider a, Collider b) => CanMeet(a, a.Body, b, b.Body);

    // The bodies are asked for apart, because finding one walks up the tree and a sweep knows its own already.
    private static bool CanMeet(Collider a, Body? aBody, Collider b, Body? bBody) =>
        ContactLayers.Meet(a.Object.Layer, b.Object.Layer) && a.Object != b.Object && (aBody is null || aBody != bBody);

    private void Step()
    {
        Bodies.ForEach(static body => body.Move());
        Detect();
        ReportExits();

        // Entries are appended behind this count, so a pair that enters now gets its first stay in
        // the next step at the earliest.
        var stayCount = contacts.Count;
        ReportEntries();
        for (var i = 0; i < stayCount; i++)
        {
            if (contacts[i].IsCurrent)
                contacts[i]
                    .Report(ComponentTraits.ContactStay, static (listener, other) => listener.OnContactStay(other));
        }
    }

    private void Detect()
    {
        using var colliders = ScratchList<Collider>.Rent();
        Colliders.CopyTo(colliders.Items);
        sweeps.Clear();
        entries.Clear();
        lasting.Clear();
        foreach (var collider in colliders.Items)
            sweeps.Add(new Sweep(collider));

        for (var i = 0; i < sweeps.Count; i++)
        {
            for (var j = i + 1; j < sweeps.Count; j++)
            {
                if (
                    sweeps[i].Bounds.Overlaps(sweeps[j].Bounds)
                    && CanMeet(sweeps[i].Collider, sweeps[i].Body, sweeps[j].Collider, sweeps[j].Body)
                )
                    Examine(sweeps[i], sweeps[j]);
            }
        }

        // Must wait until all pairs are examined, since Sweep reads the live path; a collider that
        // is not swept just ends with an empty one.
        foreach (var collider in colliders.Items)
            collider.SweepFromHere();
    }

    private void Examine(in Sweep a, in Sweep b)
    {
        var contact = new Contact(a.Collider, b.Collider);
        if (known.Contains(contact))
        {
            // A known pair lasts only if the shapes touch at the end of the way; touching
            // somewhere along it does not count.
            if (a.EndsOn(b))
                lasting.Add(contact);
            return;
        }

        var (mover, target) = a.Length >= b.Length ? (a, b) : (b, a);
        if (!mover.Meets(target, out var distanceBack, out var offsetBack))
            return;

        var index = entries.Count;
        // Keeps the farthest back, thus the earliest met, in front: 0.3 goes between 0.5 and 0.2,
        // and equal distances stay in the order of finding.
        while (index > 0 && entries[index - 1].DistanceBack < distanceBack)
            index--;
        entries.Insert(
            index,
            new Entry(contact, mover.Collider, distanceBack, mover.Collider.Transform.Position + offsetBack)
        );
    }

    private void ReportExits()
    {
        var kept = 0;
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            if (lasting.Contains(contact))
            {
                contacts[kept++] = contact;
                continue;
            }

            // Without this, Examine would take the pair for an old one and never let it enter
            // again.
            known.Remove(contact);
            contact.Report(ComponentTraits.ContactExit, static (listener, other) => listener.OnContactExit(other));
        }

        contacts.RemoveRange(kept, contacts.Count - kept);
    }

    private void ReportEntries()
    {
        foreach (var (contact, mover, _, impact) in entries)
        {
            // An earlier callback may have disabled one side: an arrow that its first target
            // stopped does not enter the one behind it.
            if (!contact.IsCurrent)
                continue;

            var target = contact.A == mover ? contact.B : contact.A;
            (mover.ImpactPosition, target.ImpactPosition) = (impact, target.Transform.Position);
            known.Add(contact);
            contacts.Add(contact);
            contact.Report(ComponentTraits.ContactEnter, static (listener, other) => listener.OnContactEnter(other));
        }
    }

    private readonly record struct Entry(Contact Contact, Collider Mover, float DistanceBack, Vector2 Impact);
}
