#!/usr/bin/env bash
# Runs a command and reports its resident memory: the peak (VmHWM) and the steady level, the median of the
# samples (every 50 ms) over the last half of the run, and the wall time. For the memory goals:
#   bench/rss.sh src/Morvel.Desktop/bin/Release/net10.0/Morvel --headless --seconds 120 --scene Scene
set -uo pipefail
[ $# -gt 0 ] || { echo "usage: bench/rss.sh COMMAND [ARGS...]" >&2; exit 2; }
samples=$(mktemp)
start=$(date +%s.%N)
"$@" >/dev/null 2>&1 &
pid=$!
peak=0
while kill -0 "$pid" 2>/dev/null; do
    if [ -r "/proc/$pid/status" ]; then
        rss=$(awk '/^VmRSS:/ {print $2}' "/proc/$pid/status" 2>/dev/null)
        hwm=$(awk '/^VmHWM:/ {print $2}' "/proc/$pid/status" 2>/dev/null)
        [ -n "$rss" ] && echo "$rss" >>"$samples"
        [ -n "$hwm" ] && [ "$hwm" -gt "$peak" ] && peak=$hwm
    fi
    sleep 0.05
done
wait "$pid"
status=$?
end=$(date +%s.%N)
n=$(wc -l <"$samples")
steady=$(tail -n $((n / 2 > 0 ? n / 2 : 1)) "$samples" | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}')
rm -f "$samples"
awk -v p="$peak" -v s="$steady" -v t="$(echo "$end - $start" | bc)" -v st="$status" \
    'BEGIN { printf "peak RSS %.0f MB, steady RSS %.0f MB, wall %.2f s, exit %d\n", p/1024, s/1024, t, st }'
