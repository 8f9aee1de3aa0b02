namespace Firestep.Net.Objects;

/// <summary>
/// What the server knows of where an object that a client drives can be, and how fast it can get there. The server asks it of every
/// pose that the driver reports; a pose that it refuses is not taken, and the driver is sent back to the last one that was.
/// </summary>
public interface IPoseBounds
{
    /// <summary>Null when the object could have gone from <paramref name="from"/>, the last pose taken, to <paramref name="to"/>.</summary>
    /// <param name="now">The server's real time of arrival, in seconds.</param>
    /// <returns>Otherwise what is wrong with it, in a few words for the log.</returns>
    string? Refusal(Vector3 from, Vector3 to, double now);

    /// <summary>The pose that <see cref="Refusal"/> let pass has been taken.</summary>
    void Took(Vector3 from, Vector3 to, double now);

    /// <summary>The server has put the object there itself, which is no move of the driver's.</summary>
    void Restart(Vector3 at, double now);
}
