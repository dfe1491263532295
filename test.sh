#!/usr/bin/env bash
# Runs every test of the solution and ends with one line: "N passed, N failed, N skipped".
# Exits non-zero when the build fails, a test fails, a test run crashes or no test ran.
#
# On Linux the window tests need a virtual display: when xvfb-run is missing this installs it
# with the X11 and GL libraries the game's window uses (apt-get, as root or through sudo -n).
# With CI set, a virtual display that cannot be installed fails the run.
# Results: one .trx per test project in $MORVEL_TEST_RESULTS (default ./TestResults).
set -uo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
cd "$here"

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

results="${MORVEL_TEST_RESULTS:-$PWD/TestResults}"

# Makes sure xvfb-run is there, installing it when it is missing; fails when it could not.
install_display_packages() {
    command -v xvfb-run >/dev/null 2>&1 && return 0
    command -v apt-get >/dev/null 2>&1 || { echo "test.sh: xvfb-run is missing and there is no apt-get to install it"; return 1; }
    local sudo=""
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then sudo="sudo -n"; else
            echo "test.sh: xvfb-run is missing and installing it needs root"
            return 1
        fi
    fi
    echo "test.sh: installing the virtual display and X11/GL libraries"
    export DEBIAN_FRONTEND=noninteractive
    $sudo apt-get update -qq </dev/null || echo "test.sh: apt-get update failed"
    # Debian renamed some libraries (libasound2 became libasound2t64): take the name this release has.
    local pkgs="xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libx11-6 libxext6 libxrandr2 libxi6 libxcursor1 libxinerama1 libxtst6"
    local alsa
    for alsa in libasound2t64 libasound2; do
        if apt-cache show "$alsa" >/dev/null 2>&1; then pkgs="$pkgs $alsa"; break; fi
    done
    # shellcheck disable=SC2086
    $sudo apt-get install -y -qq --no-install-recommends $pkgs </dev/null >/dev/null \
        || { echo "test.sh: apt-get install failed"; return 1; }
    command -v xvfb-run >/dev/null 2>&1 || { echo "test.sh: xvfb-run is still missing after the install"; return 1; }
}

# Sums the counters of every .trx in the results folder: "passed failed skipped" (a skipped test is one counted but not executed).
count_results() {
    local files=("$results"/*.trx)
    [ -e "${files[0]}" ] || { echo "0 0 0"; return; }
    grep -ho '<Counters [^>]*>' "${files[@]}" | tr ' ' '\n' \
        | sed -n 's/^\([A-Za-z]*\)="\([0-9]*\)".*/\1 \2/p' \
        | awk '{ n[$1] += $2 }
               END { print n["passed"] + 0, n["failed"] + n["error"] + n["timeout"] + n["aborted"] + 0, n["total"] - n["executed"] + 0 }'
}

run_tests() {
    mkdir -p "$results"
    rm -f "$results"/*.trx "$results"/*.log

    if ! dotnet build Morvel.sln -c Release -v q -nologo </dev/null; then
        echo "test.sh: build failed"
        echo "0 passed, 0 failed"
        return 1
    fi

    # One run per test project, all at once, each with its own result file
    # (one dotnet test over the solution would write every project into the same .trx).
    local projects=(tests/*/*.csproj) pids=() names=() status=0 i
    for i in "${!projects[@]}"; do
        local name
        name="$(basename "${projects[$i]}" .csproj)"
        names+=("$name")
        dotnet test "${projects[$i]}" -c Release --no-build --nologo \
            --logger "trx;LogFileName=$name.trx" --results-directory "$results" \
            </dev/null >"$results/$name.log" 2>&1 &
        pids+=($!)
    done
    for i in "${!pids[@]}"; do
        if ! wait "${pids[$i]}"; then
            status=1
            echo "test.sh: ${names[$i]} failed:"
        fi
        # The summary and any failures, without the noise of a passing run.
        grep -v '^\s*$' "$results/${names[$i]}.log" | grep -iv '^A total of\|^Test run for\|^Results File' || true
        [ -e "$results/${names[$i]}.trx" ] || { echo "test.sh: ${names[$i]} wrote no results"; status=1; }
    done

    local passed failed skipped
    read -r passed failed skipped < <(count_results)
    if [ "$failed" -gt 0 ] || [ $((passed + failed)) -eq 0 ]; then status=1; fi
    [ $((passed + failed)) -eq 0 ] && echo "test.sh: no test ran"
    echo "$passed passed, $failed failed, $skipped skipped"
    return $status
}

if [ "${1:-}" = "--inside-display" ]; then
    run_tests
    exit $?
fi

# CI must run the window tests: there a virtual display that cannot be had fails the run (the window
# tests themselves fail too, rather than skip). Elsewhere they are skipped, with the reason.
ci=false
case "${CI:-}" in ""|false|0) ;; *) ci=true ;; esac
if ! install_display_packages && [ -z "${DISPLAY:-}" ]; then
    if [ "$ci" = true ]; then
        echo "test.sh: CI is set and no virtual display could be installed, so the window tests cannot run"
        echo "0 passed, 0 failed"
        exit 1
    fi
    echo "test.sh: no display; the window tests are skipped"
fi
if command -v xvfb-run >/dev/null 2>&1; then
    exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$here/test.sh" --inside-display
fi
run_tests
