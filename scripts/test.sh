#!/usr/bin/env bash
# Runs the whole test suite on a fresh machine: installs what it needs, starts one virtual display
# for the tests that open the real window, and prints a closing "N passed, N failed, N skipped" line.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/deps.sh
for n in $(seq "${TAVIX_TEST_DISPLAY_FROM:-120}" 399); do
  if [ ! -e /tmp/.X11-unix/X$n ] && [ ! -e /tmp/.X$n-lock ]; then disp=:$n; break; fi
done
Xvfb "$disp" -screen 0 1600x1800x24 -nolisten tcp >/tmp/tavix-test-xvfb.log 2>&1 &
xpid=$!
trap 'kill $xpid 2>/dev/null || true' EXIT
# Wait for the display to take connections; a busy machine may be slow to start it.
for _ in $(seq 600); do [ -e "/tmp/.X11-unix/X${disp#:}" ] && break; kill -0 $xpid 2>/dev/null || break; sleep 0.1; done
export DISPLAY=$disp
results=$(mktemp -d)
set +e
dotnet test Tavix.slnx -c Release --logger "trx;LogFileName=results.trx" --results-directory "$results" "$@"
code=$?
set -e
trx=$(find "$results" -name '*.trx' | head -1)
if [ -n "$trx" ]; then
  count() { grep -o " $1=\"[0-9]*\"" "$trx" | head -1 | tr -dc 0-9; }
  total=$(count total); executed=$(count executed); passed=$(count passed); failed=$(count failed)
  # A test that finds its setup missing (no root, no display) is skipped, not run.
  echo "${passed:-0} passed, ${failed:-0} failed, $(( ${total:-0} - ${executed:-0} )) skipped"
fi
exit $code
