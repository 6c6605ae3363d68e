using System.Net;
using Microsoft.AspNetCore.Http;

namespace Quillmark.Server;

/// <param name="Slots">How many passwords are hashed at once.</param>
/// <param name="Hashing">Awaited as each hash on a slot begins, which waits for it.</param>
/// <param name="ClientOf">The address that a connection comes from, told by the test that opened it, given where it really comes
/// from. Nothing that the client sends has a say.</param>
internal sealed record SimulatedSignIns(int Slots, Func<Task> Hashing, Func<ConnectionInfo, IPAddress> ClientOf);
