namespace Quillfen.Online;

/// <summary>Counts each event against its caller's person and against the person's range, each with an allowance of its own.</summary>
internal sealed class OriginLimit(long perPerson, long perRange, TimeSpan window, string what, TimeProvider time)
{
    private readonly RateLimit ofPerson = new(perPerson, window, what, time);
    private readonly RateLimit ofRange = new(perRange, window, what, time);

    public void Check(Origin origin)
    {
        ofPerson.Check(origin.Person);
        ofRange.Check(origin.Range);
    }

    public void Count(Origin origin)
    {
        ofPerson.Count(origin.Person);
        ofRange.Count(origin.Range);
    }

    public void Take(Origin origin)
    {
        Check(origin);
        Count(origin);
    }
}
