/*
 * Turns the exception that ended a request into one sentence for the player, through a single
 * switch whose first matching arm wins. The pipeline turns to it when a call has no reply at all;
 * the text of an error reply is worked out elsewhere. It keeps no state, and an exception it does
 * not recognise gets the same general sentence as none.
 */
using System.Net.Sockets;
using System.Security.Authentication;

namespace Quillmark.Web;

/// <summary>What a request that got no reply ran into, in the player's words. The address may be shown, a type name never.</summary>
public static class FailureText
{
    public const string NoAnswer = "The service did not answer. Please try again.";

    public static string Describe(Exception? failure, Uri? address)
    {
        var at = address is null ? "the service's address" : address.Authority;
        // The order matters: the HttpRequestError arms are reached only when no timeout or
        // SocketException was found. An HttpRequestException marked ConnectionError around a
        // HostUnreachable socket error thus says that there is no way through, not that nothing
        // answers.
        return failure switch
        {
            null => NoAnswer,
            AggregateException { InnerExceptions: [var only] } => Describe(only, address),
            _ when HttpTransport.IsTimeout(failure) => "The service took too long to answer. Please try again.",
            _ when failure.IsOrHasInner<SocketException>(out var socket) => socket.SocketErrorCode switch
            {
                SocketError.ConnectionRefused => $"Nothing answers at {at}. The service may not be running.",
                SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => $"The address {at} cannot be found.",
                SocketError.NetworkUnreachable or SocketError.HostUnreachable or SocketError.NetworkDown =>
                    $"There is no way through to {at}. Check your network connection.",
                _ => $"The connection to {at} was lost. Please try again.",
            },
            HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => $"The address {at} cannot be found.",
            HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } =>
                $"Nothing answers at {at}. The service may not be running.",
            HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded } =>
                "The service closed the connection before it answered. Please try again.",
            HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError } =>
                $"A secure connection to {at} could not be made.",
            _ when failure.IsOrHasInner<AuthenticationException>(out _) => $"A secure connection to {at} could not be made.",
            HttpRequestException or IOException => $"The connection to {at} failed. Please try again.",
            _ => NoAnswer,
        };
    }
}
