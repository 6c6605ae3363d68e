namespace Quillmark.Server;

/// <param name="IsCopy">The rival fights elsewhere. Only a copy of that board is met here, and the result does not count for it.</param>
internal sealed record Pairing(Seat Seat, Seat Rival, bool IsCopy = false)
{
    /// <summary>Pairs two seats or more at random. Only the last two ever meet twice in a row.</summary>
    public static List<Pairing> Draw(List<Seat> contenders, IRandom random)
    {
        var seats = contenders.TakeRandoms(contenders.Count, random);
        for (var first = 0; first + 1 < seats.Count && seats.Count > 2; first += 2)
        {
            // Each has had one rival, so a swap with any third seat cannot make another repeat.
            var (second, third) = (first + 1, (first + 2) % seats.Count);
            if (seats[first].LastRival == seats[second].Id)
                (seats[second], seats[third]) = (seats[third], seats[second]);
        }

        List<Pairing> pairings =
        [
            .. seats.Chunk(2).Select(pair => pair is [var seat, var rival] ? new Pairing(seat, rival) : MeetCopy(pair[0])),
        ];
        foreach (var (seat, rival, isCopy) in pairings)
        {
            seat.LastRival = isCopy ? null : rival.Id;
            if (!isCopy)
                rival.LastRival = seat.Id;
        }

        return pairings;

        Pairing MeetCopy(Seat odd) =>
            new(odd, seats.FindAll(seat => seat != odd && seat.Id != odd.LastRival).TakeRandom(random), IsCopy: true);
    }
}
