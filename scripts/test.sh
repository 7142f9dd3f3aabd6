#!/usr/bin/env bash
# Runs the whole test suite on a fresh machine: installs what it needs, checks that the tree is as
# its tools would leave it (code formatted, the main scene as its generator writes it), starts one
# virtual display for the tests that open the real window, and prints a closing "N passed, N failed, N
# skipped" line. A check that fails is reported after the tests and fails the run.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/deps.sh --tests

problems=()
# Everything this run writes goes in one folder of its own, so that two runs side by side never meet:
# removed when the run passed, named on the terminal when it did not.
run=$(mktemp -d -t tavix-test.XXXXXX)
# The tools' own temporary files too.
mkdir "$run/tmp"
export TMPDIR=$run/tmp
xpid=
finish() {
  [ -n "$xpid" ] && kill "$xpid" 2>/dev/null || true
}
trap finish EXIT

if ! dotnet format Tavix.slnx --verify-no-changes >"$run/format.log" 2>&1; then
  problems+=("the code is not formatted as 'dotnet format' leaves it: run 'dotnet format Tavix.slnx' (details: $run/format.log)")
fi
if ! python3 tools/scenegen/main_scene.py --out "$run/main.json" >/dev/null; then
  problems+=("tools/scenegen/main_scene.py failed")
elif ! cmp -s "$run/main.json" src/Tavix/content/scenes/main.json; then
  problems+=("src/Tavix/content/scenes/main.json differs from what tools/scenegen/main_scene.py writes: edit the generator, then run 'python3 tools/scenegen/main_scene.py'")
fi

# Xvfb takes a free display number itself and writes it once it takes connections.
Xvfb -displayfd 3 -screen 0 1600x1800x24 -nolisten tcp 3>"$run/display" >"$run/xvfb.log" 2>&1 &
xpid=$!
# A busy machine may be slow to start it.
for _ in $(seq 600); do grep -qx '[0-9]\+' "$run/display" && break; kill -0 $xpid 2>/dev/null || break; sleep 0.1; done
if grep -qx '[0-9]\+' "$run/display"; then
  export DISPLAY=:$(cat "$run/display")
else
  unset DISPLAY
  problems+=("the virtual display did not start, so the window tests were skipped (details: $run/xvfb.log)")
fi
# The tests' own folders (stores, albums, game homes) go in this run's folder too.
mkdir "$run/tests"
set +e
TMPDIR=$run/tests dotnet test Tavix.slnx -c Release --logger "trx;LogFileName=results.trx" --results-directory "$run/results" "$@"
code=$?
set -e
trx=$(find "$run/results" -name '*.trx' 2>/dev/null | head -1)
if [ -n "$trx" ]; then
  count() { grep -o " $1=\"[0-9]*\"" "$trx" | head -1 | tr -dc 0-9; }
  total=$(count total); executed=$(count executed); passed=$(count passed); failed=$(count failed)
  # A test that finds its setup missing (no root, no display) is skipped, not run.
  skipped=$(( ${total:-0} - ${executed:-0} ))
fi
for p in "${problems[@]}"; do echo "test.sh: $p" >&2; done
[ ${#problems[@]} -gt 0 ] && [ $code -eq 0 ] && code=1
if [ $code -eq 0 ]; then rm -rf "$run"; else echo "test.sh: this run's folders (the tests' stores, albums and homes, the logs) are kept in $run" >&2; fi
[ -n "${trx:-}" ] && echo "${passed:-0} passed, ${failed:-0} failed, ${skipped:-0} skipped"
exit $code
