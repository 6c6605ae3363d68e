/*
 * Pins the sentences that FailureText.Describe gives for failed connections. The table pairs each
 * exception with its full text, and one theory runs through it; a separate fact covers a missing
 * address. The causes come as socket errors, as HttpRequestError values or as inner exceptions,
 * and several rows with different shapes must end in the same sentence.
 */
using System.Net.Sockets;
using System.Security.Authentication;

namespace Quillmark.Web.Tests;

public sealed class FailureTextTests
{
    /// <summary>
    /// The path is there to be dropped: the expected texts name only host and port.
    /// </summary>
    private static readonly Uri Address = new("http://127.0.0.1:38475/api/");

    /// <summary>
    /// Many messages are empty, so the cause has to be found in the exception's type, its error
    /// value or its inner exceptions, even two levels down as in the ConnectionReset row.
    /// InvalidResponse gets the general connection text, while an unrelated exception or null gets
    /// NoAnswer.
    /// </summary>
    public static TheoryData<Exception?, string> Failures => new()
    {
        { Refused(), "Nothing answers at 127.0.0.1:38475. The service may not be running." },
        { new HttpRequestException(HttpRequestError.ConnectionError, "Connection refused (127.0.0.1:38475)"), "Nothing answers at 127.0.0.1:38475. The service may not be running." },
        { new HttpRequestException("", new SocketException((int)SocketError.HostNotFound)), "The address 127.0.0.1:38475 cannot be found." },
        { new HttpRequestException(HttpRequestError.NameResolutionError), "The address 127.0.0.1:38475 cannot be found." },
        { new HttpRequestException("", new SocketException((int)SocketError.NetworkUnreachable)), "There is no way through to 127.0.0.1:38475. Check your network connection." },
        { new HttpRequestException("", new IOException("", new SocketException((int)SocketError.ConnectionReset))), "The connection to 127.0.0.1:38475 was lost. Please try again." },
        { new TaskCanceledException("", new TimeoutException()), "The service took too long to answer. Please try again." },
        { new HttpRequestException(HttpRequestError.ResponseEnded), "The service closed the connection before it answered. Please try again." },
        { new HttpRequestException("", new AuthenticationException()), "A secure connection to 127.0.0.1:38475 could not be made." },
        { new HttpRequestException(HttpRequestError.InvalidResponse), "The connection to 127.0.0.1:38475 failed. Please try again." },
        { new AggregateException(Refused()), "Nothing answers at 127.0.0.1:38475. The service may not be running." },
        { new InvalidOperationException("Sequence contains no elements"), FailureText.NoAnswer },
        { null, FailureText.NoAnswer },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_connection_is_told_in_plain_words(Exception? failure, string text)
    {
        Assert.Equal(text, FailureText.Describe(failure, Address));
        // The text equals the described one by now, so this mainly guards NoAnswer, whose wording
        // the table doesn't spell out.
        Assert.DoesNotContain("Exception", text);
    }

    [Fact]
    public void Without_an_address_the_text_still_reads() =>
        Assert.Equal("Nothing answers at the service's address. The service may not be running.", FailureText.Describe(Refused(), null));

    /// <summary>
    /// Has a socket error but no HttpRequestError, so it is recognised by the inner exception; the
    /// table's second row covers the reverse.
    /// </summary>
    private static HttpRequestException Refused() =>
        new("Connection refused (127.0.0.1:38475)", new SocketException((int)SocketError.ConnectionRefused));
}
