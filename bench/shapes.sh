#!/bin/bash
# Runs the sign-in shapes from outside against one build of the service, as root:
#   bench/shapes.sh <service DLL or worktree> [rounds] [shapes...]
# Every shape runs in a network namespace of its own (NETNS, made here if missing), where 127.0.0.0/8, 2001:db8::1 and all of
# 2001:db8:1::/48 are local, so that the listen queue's overflows counted there are the shape's alone. The bench is this
# worktree's; it starts the service under a limit of 4,096 files, and the parties that it times in processes of their own.
# Before each shape: the load; after it: how the bench ended, the overflows of the listen queue, and the service's log if the
# service said anything. A service that the bench leaves running because the bench died is ended here, by its process id.
set -u
here=$(cd "$(dirname "$0")" && pwd)
server=${1:?service DLL or worktree}
[ -d "$server" ] && server=$server/artifacts/bin/Quillmark.Server/release/Quillmark.Server.dll
rounds=${2:-1}
shift $(($# < 2 ? $# : 2))
shapes=${*:-known-160 known-700 crowd parked site-256 site-1024 left-registrations}
bench=$here/../artifacts/bin/Quillmark.Bench/release/Quillmark.Bench.dll
ns=${NETNS:-fabblemoor-v6}
[ -f "$server" ] || { echo "no service at $server" >&2; exit 2; }
[ -f "$bench" ] || { echo "no bench at $bench: dotnet build bench -c Release" >&2; exit 2; }

if ! ip netns list | grep -qw "$ns"; then
    ip netns add "$ns"
    ip -n "$ns" link set lo up
    ip -n "$ns" addr add 2001:db8::1/128 dev lo
    ip -n "$ns" -6 route add local 2001:db8:1::/48 dev lo
fi
# Clients bind to any address of the /48, which the local route alone does not allow for IPv6.
ip netns exec "$ns" sysctl -qw net.ipv6.ip_nonlocal_bind=1

overflows() { ip netns exec "$ns" awk '/^TcpExt:/ { if (!n) { for (i = 1; i <= NF; i++) if ($i == "ListenOverflows") c = i; n = 1 } else print $c }' /proc/net/netstat; }

shape() {
    local out before code pid log
    out=$(mktemp)
    before=$(overflows)
    echo "# $* [load $(cut -d' ' -f1 /proc/loadavg)] $(date -u +%H:%M:%S)"
    timeout 900 ip netns exec "$ns" dotnet "$bench" signin "$@" "$server" >"$out" 2>&1
    code=$?
    grep -E '^(signin_|service_log|bench_)|rror|xception' "$out" | grep -v '^ *at '
    case $code in
        0) ;;
        124) echo "bench: ran over 900 s, ended" ;;
        *) echo "bench: DIED, $( ((code > 128)) && echo "killed by signal $((code - 128))" || echo "exit code $code"); its output in $out" ;;
    esac
    echo "listen_overflows: $(($(overflows) - before))"
    pid=$(sed -n 's/^service_log: .*(process \([0-9]*\))$/\1/p' "$out" | tail -1)
    log=$(sed -n 's/^service_log: \(.*\) (process [0-9]*)$/\1/p' "$out" | tail -1)
    if [ -n "$pid" ] && [ -d "/proc/$pid" ] && grep -q Quillmark.Server "/proc/$pid/cmdline" 2>/dev/null; then
        echo "service: left running by the bench, ended"
        kill "$pid"
    fi
    if [ -n "$log" ] && [ -f "$log" ]; then
        [ "$(wc -l <"$log")" -gt 1 ] && { echo "service said (whole in $log):"; tail -n +2 "$log" | head -20; } || rm -f "$log"
    fi
    [ "$code" = 0 ] && rm -f "$out"
}

for round in $(seq "$rounds"); do
    echo "## round $round, $server"
    for one in $shapes; do
        case $one in
            known-*) shape known "${one#known-}" 30 ;;
            crowd) shape crowd 20 256 30 ;;
            parked) shape parked 31 44 8 ;;
            parked-flood) shape parked 70 44 256 ;;
            site-*) shape site "${one#site-}" 30 ;;
            left-registrations) shape left-registrations 30 ;;
            *) echo "no shape $one" >&2 ;;
        esac
    done
done
